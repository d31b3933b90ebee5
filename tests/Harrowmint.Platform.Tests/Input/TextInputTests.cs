/*
 * A focused text field is driven with keys, typed text and compositions, and its text is compared
 * with the expected result. Focused gives each test a field that already has the keyboard, because
 * a click inside it must come before any typing.
 */
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Widgets;

namespace Harrowmint.Platform.Tests.Input;

public class TextInputTests
{
    /// <summary>A step is a key, a key with shift ("+Left"), a composition ("~하") or else typed text.</summary>
    [Theory]
    [InlineData("abc|Left|Left|x|End|Backspace|Home|Delete", "xb")]
    [InlineData("abcd|+Left|+Left|Cut|Home|Paste|Paste", "cdcdab")]
    [InlineData("abc|SelectAll|Copy|Right|Paste", "abcabc")]
    [InlineData("Backspace|Delete|Left|Cut|a\nb\u0007", "a b")]
    [InlineData("a😀e\u0301|Backspace|Backspace", "a")]
    [InlineData("abcdefg|😀|hi", "abcdefgh")]
    [InlineData("~ㅎ|~하|~한|한|~ㄱ|~그", "한그")]
    [InlineData("abc|SelectAll|~ㅎ", "ㅎ")]
    [InlineData("ab|Left|~か|~", "ab")]
    public void Editing(string steps, string text)
    {
        var (game, input) = Focused();
        var keyboard = game.Engine.Keyboard;
        foreach (string step in steps.Split('|'))
        {
            // Keys are tried first, so text that spells a Key name, or a number, cannot be typed
            // by a step.
            if (Enum.TryParse(step.TrimStart('+'), out Key key))
                keyboard.Press(key, shift: step[0] == '+');
            else if (step[0] == '~')
                keyboard.Compose(step[1..]);
            else
                keyboard.Type(step);
        }

        game.Run();
        // The field holds 8 UTF-16 units: after "abcdefg" the emoji needs two and is refused
        // whole, then "hi" loses its i. Backspace removes a letter with its accent, or an emoji,
        // as one. A line break becomes a blank and the control character vanishes. A composition
        // replaces the previous one and already counts as text.
        Assert.Equal(text, input.Text);
    }

    [Fact]
    public void A_press_elsewhere_takes_the_focus_and_keeps_the_last_syllable()
    {
        var (game, input) = Focused();
        game.Add(new Widget("ok") { Y = -200, Size = (100, 100), Clicked = () => game.Log.Add(input.Text) });
        game.Engine.Keyboard.Type("미");
        game.Engine.Keyboard.Compose("라");
        game.Run();
        game.Click((0, -200));
        game.Engine.Keyboard.Type("x");
        game.Run();
        // The first value is what the click handler saw, so the syllable must be committed before
        // the click is reported; the second shows that the later "x" went nowhere.
        Assert.Equal(("미라", "미라"), (game.TakeLog(), input.Text));
    }

    [Fact]
    public void A_drag_selects_and_enter_submits_and_hiding_gives_up_the_keyboard()
    {
        var (game, input) = Focused();
        (input.Text, input.Submitted) = ("old", () => game.Log.Add(input.Text));
        // The drag spans nearly the whole field, selecting "old", so typing replaces it.
        game.Drag((-240, 0), (200, 0));
        game.Engine.Keyboard.Type("new");
        game.Engine.Keyboard.Press(Key.Enter);
        game.Run();
        Assert.Equal("new", game.TakeLog());

        input.Active = false;
        Assert.Null(game.Engine.Keyboard.Focus);
    }

    private static (TestGame, TextInput) Focused()
    {
        var game = new TestGame();
        var input = game.Add(new TextInput("input", "field", new TextStyle(30, Color.White)) { Size = (500, 80), MaxLength = 8 });
        game.Click((0, 0));
        return (game, input);
    }
}
