/*
 * Plays the game through its pointer, keyboard and window, one random move for each call of Act.
 * Act notes the scene and the open popups in the tally, chooses a move by weight, carries it out,
 * lets some frames pass and returns a line that says what it did. Choices of move, target and
 * length come from the one Dice that the caller hands in, so adding or reordering draws changes
 * what a seed plays. The caller also owns the Driver; only the blind screen belongs to the monkey.
 */
using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Platform.Input;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>Does at random whatever a mouse, a keyboard and a window manager can do to the game.</summary>
internal sealed class Monkey : IDisposable
{
    /// <summary>
    /// Seconds in one slow frame; the ledger adds the same figure to its grace, so a longer frame
    /// here lengthens that too.
    /// </summary>
    public const double SlowFrame = 0.1;

    /// <summary>
    /// The first size is the one that soak runs and the long stay launch with, so the order
    /// matters.
    /// </summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(480, 270), (640, 270), (360, 270), (480, 900), (1, 1)];

    private const double LongestSleep = 3 * 24 * 3600;
    private const float WatchesNewSceneShare = 0.4f, TypesWhenAskedShare = 0.5f;

    /// <summary>
    /// The words come first, so that names and the coupon which the back end knows get typed; the
    /// rest strain markup, format braces, separators, joined emoji, half a surrogate pair, line
    /// breaks and length.
    /// </summary>
    private static readonly string[] Texts =
    [
        .. Neighbourhood.Words, "a", " ", "Mira", "소환사", "勇者さま", "[FF0000]red[-]", "[", "{0}{", "a|b_c:d,e", "😀👩‍👩‍👧", "\ud83d",
        "line\nbreak\t", "'; --", "مرحبا", "e\u0301\u0301", "-1", new string('W', 300),
    ];

    private readonly Driver game;
    private readonly Dice dice;
    private readonly Tally tally;
    private readonly Targets targets;
    private readonly BlindScreen screen = new();
    private readonly Func<string>[] moves;
    /// <summary>
    /// Empty at the start, so the first named scene counts as an arrival.
    /// </summary>
    private string lastScene = "";

    public Monkey(Driver game, Dice dice, Tally tally)
    {
        (this.game, this.dice, this.tally, targets) = (game, dice, tally, new Targets(game, dice, tally));
        (int Weight, Func<string> Move)[] odds =
        [
            (100, Click), (16, ClickAnywhere), (14, ClickAgainAndAgain), (8, ClickTwoAtOnce), (6, Hold), (8, Drag), (6, Wheel),
            (8, Back), (3, PressAndBack), (3, Type), (3, EditKey), (20, Wait), (1, Resize), (1, Minimise), (1, Stutter),
            (2, Draw),
            (1, Suspend),
        ];
        // Each move is repeated as often as its weight, so an even pick keeps the odds: the
        // weights add up to 201, and Click holds 100 of those places, about half.
        moves = [.. odds.SelectMany(entry => Enumerable.Repeat(entry.Move, entry.Weight))];
    }

    private Pointer Pointer => game.Engine.Pointer;

    private Keyboard Keyboard => game.Engine.Keyboard;

    /// <returns>What it did.</returns>
    public string Act()
    {
        tally.Reach(Tally.Scenes, game.Scene);
        foreach (var popup in UIPopup.AllOpen(game.Engine))
            tally.Reach(Tally.Popups, popup.GetType().Name);

        bool arrived = lastScene != game.Scene;
        lastScene = game.Scene;
        // A new scene is watched in about 40% of arrivals. Otherwise a focused field is typed into
        // about half the time, and whatever is left falls to the weighted moves, which can type
        // without a focus too.
        string done = arrived && dice.Value() < WatchesNewSceneShare ? Watch()
            : Keyboard.Focus is not null && dice.Value() < TypesWhenAskedShare ? Type()
            : dice.Pick(moves)();
        game.Wait(Driver.FrameSeconds * dice.Pick([1, 1, 2, 4, 12]));
        return done;
    }

    public void Dispose() => screen.Dispose();

    private string Click() => Press("click", targets.Pick(), dice.Roll(0, 2) * Driver.FrameSeconds);

    private string ClickAnywhere() => Press("click", targets.Anywhere(), Driver.FrameSeconds);

    private string Hold() => Press("hold", targets.Pick(), dice.Between(0.3f, 3));

    private string ClickAgainAndAgain()
    {
        // Picked once, so later clicks land on the same spot even if the first one changed what is
        // there.
        var target = targets.Pick();
        int clicks = dice.Pick([2, 2, 2, 3, 8]), framesBetween = dice.Roll(0, 4);
        for (int i = 0; i < clicks; i++)
        {
            Press("click", target, 0);
            game.Wait(framesBetween * Driver.FrameSeconds);
        }

        return $"click {clicks} times, {framesBetween} frames apart, {target}";
    }

    private string ClickTwoAtOnce()
    {
        // Both are picked before either is pressed, so the second click goes where something was
        // before the first took effect.
        var (one, other) = (targets.Pick(), targets.Pick());
        return $"{Press("click", one, 0)} and {Press("click", other, 0)}";
    }

    private string PressAndBack()
    {
        var target = targets.Pick();
        Pointer.Down(target.At);
        game.Wait(dice.Roll(0, 20) * Driver.FrameSeconds);
        Keyboard.Press(Key.Back);
        game.Wait(dice.Roll(0, 20) * Driver.FrameSeconds);
        Pointer.Up(target.At);
        return $"back while pressing {target}";
    }

    private string Press(string how, Target target, double seconds)
    {
        Pointer.Down(target.At);
        game.Wait(seconds);
        Pointer.Up(target.At);
        return $"{how} {target}";
    }

    private string Drag()
    {
        var (from, to, steps) = (targets.Pick(), targets.Anywhere(), dice.Roll(1, 8));
        Pointer.Down(from.At);
        for (int step = 1; step <= steps; step++)
        {
            game.Step();
            // With 4 steps the pointer moves to 0.25, 0.5, 0.75 and 1 of the way, so it has
            // reached the end before the release. Without the cast the division would give 0 until
            // the last step.
            Pointer.Move(Vec2.Lerp(from.At, to.At, step / (float)steps));
        }

        Pointer.Up(to.At);
        return $"drag {from} to {to}";
    }

    private string Wheel()
    {
        var target = targets.Pick();
        Pointer.Wheel(target.At, dice.Between(-20, 20));
        return $"wheel over {target}";
    }

    private string Back()
    {
        Keyboard.Press(Key.Back);
        return "back";
    }

    private string Type()
    {
        string text = dice.Pick(Texts);
        if (dice.Roll(0, 1) == 0)
            Keyboard.Press(Key.SelectAll);
        if (dice.Roll(0, 5) == 0)
            Keyboard.Compose(text);
        else
            Keyboard.Type(text);
        var key = dice.Roll(0, 1) == 0 ? Key.Enter : dice.Pick(Enum.GetValues<Key>());
        Keyboard.Press(key, shift: dice.Roll(0, 1) == 0);
        // Texts may hold line breaks, and a step has to stay on one line of the log.
        return $"type \"{Sight.OneLine(text)}\" and {key}";
    }

    private string EditKey()
    {
        var key = dice.Pick(Enum.GetValues<Key>());
        Keyboard.Press(key, shift: dice.Roll(0, 1) == 0);
        return $"key {key}";
    }

    private string Wait() => Pass(dice.Roll(0, 60) == 0 ? dice.Between(30, 70) : dice.Between(0.2f, 2));

    private string Watch() => Pass(dice.Between(1, 90));

    private string Pass(double seconds)
    {
        game.Wait(seconds);
        return $"wait {seconds:0.0}";
    }

    private string Resize()
    {
        var (width, height) = dice.Pick(WindowSizes);
        game.Engine.View.Resize(width, height);
        // Draws straight after the resize, so that every size picked, even 1x1, is really
        // rendered.
        return $"resize to {width}x{height}, {Draw()}";
    }

    private string Minimise()
    {
        game.Engine.SetPaused(true);
        string waited = Wait();
        // The game may end while it is paused, and then it is not resumed.
        if (!game.HasEnded)
            game.Engine.SetPaused(false);
        return $"minimise and {waited}";
    }

    private string Stutter()
    {
        for (int frames = dice.Roll(1, 15); frames > 0; frames--)
            game.Step(SlowFrame);
        return "slow frames";
    }

    private string Suspend()
    {
        // The eighth power keeps most sleeps short: a draw of 0.5 gives about 1,000 seconds, 0.9
        // about 31 hours, and only draws near 1 approach three days. The clock jumps without a
        // frame in between; the wait at the end of Act runs the first ones after it.
        double seconds = LongestSleep * Math.Pow(dice.Value(), 8);
        game.World.Clock.Advance(seconds);
        return $"suspend the machine for {seconds:0} s";
    }

    private string Draw()
    {
        screen.Draw(game.Engine);
        return "draw";
    }
}
