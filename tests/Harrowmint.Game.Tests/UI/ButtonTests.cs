/*
 * Tries the buttons and touch areas of the UI one at a time on a ControlStage. A test adds a
 * control whose callbacks write into Log, moves the pointer by Tap or by hand, lets time pass and
 * compares the entries. Expected counts therefore depend on the waits between the steps.
 */
using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Platform.Widgets;

namespace Harrowmint.Game.Tests.UI;

public class ButtonTests : ControlStage
{
    private static readonly Vec2 Size = (200, 100);

    /// <summary>
    /// The second tap is lost a tenth of a second after the first and counts after a quarter.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1, 1)]
    [InlineData(false, 0.25, 2)]
    [InlineData(true, 0.1, 1)]
    public void A_second_click_within_the_guard_is_dropped(bool tint, double apart, int clicks)
    {
        Add<PushButton>(
            () => tint
                ? new TintBtn("b", null, Note("click")) { Size = Size }
                : new QuarnelBtn("b", null, Note("click")) { Size = Size });
        Tap();
        Game.Wait(apart);
        Tap();
        Assert.Equal(clicks, Log.Count);
    }

    /// <summary>
    /// By 0.55 seconds the first repeat has come, and letting go must not add a second message.
    /// From there to 0.95 come four more, about 10 a second; from 0.95 to 2.075 come 21, about 19 a
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0.45, 1)]
    [InlineData(0.55, 1)]
    [InlineData(0.95, 5)]
    [InlineData(2.075, 26)]
    public void A_held_button_repeats_ever_faster_and_its_release_is_no_click(double held, int messages)
    {
        var button = Add(() => new QuarnelBtn("b", null, Note("click")) { Size = Size, longPressEnable = true });
        Tap(held: held);
        Game.Wait(1);
        Assert.Equal((messages, Vec2.One), (Log.Count, button.Scale));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("hidden")]
    [InlineData("left")]
    public void The_repeats_stop_with_the_finger_still_down(string because)
    {
        var button = Add(() => new QuarnelBtn("b", null, Note("click")) { Size = Size, longPressEnable = true });
        Engine.Pointer.Down((0, 0));
        Game.Wait(0.55);
        button.setEnabled(because != "disabled");
        Do(() => button.Active = because != "hidden");
        // The button is 200 wide, so 500 is well outside it, while 0 leaves the finger where it
        // was.
        Engine.Pointer.Move((because == "left" ? 500 : 0, 0));
        Game.Wait(2);
        // The one entry is the repeat from before the 0.55 seconds were up; the two seconds after
        // add none.
        Assert.Single(Log);
    }

    [Fact]
    public void A_disabled_button_is_grey_and_swallows_the_press_and_comes_back_with_its_latest_face()
    {
        // Lies below the button and fills the view, so a press that fell through would be logged
        // as "under".
        Add(() => new Widget("under") { FillsView = true, Clicked = Note("under") });
        var button = Add(() => new TextButton("b", Skin.ActButton, "확인", Size, Note("click")));
        button.setEnabled(false);
        // The face set while disabled must not show yet, but must be remembered for when the
        // button is enabled.
        button.SetFace(Skin.MainButton);
        Tap();
        Assert.Equal((0, Skin.DisabledButton), (Log.Count, button.Picture));

        button.setEnabled(true);
        Tap();
        Assert.Equal(("click", Skin.MainButton), (Assert.Single(Log), button.Picture));
    }

    [Fact]
    public void A_toggle_tells_each_state_that_a_click_brings_but_none_that_is_set()
    {
        string[] pictures = ["mark_pause", "mark_speed1", "mark_speed2"];
        var toggle = Add(() => new ToggleBtn("t", pictures, state => Log.Add($"{state}")));
        toggle.setChecked(1);
        for (int i = 0; i < 3; i++)
            Tap();
        toggle.setDisable(true);
        Tap();
        // From state 1 three clicks give 2, 0 and 1, going round after the last picture. Neither
        // setChecked nor the tap on the disabled toggle is logged.
        Assert.Equal(["2", "0", "1"], Log);
        Assert.Equal(pictures[1], toggle.Picture);
    }

    /// <summary>
    /// Each step is judged alone: three steps of 15 add up to 45 and still count for nothing, while
    /// 20 is enough. A step of 20 across and 12 up is too steep.
    /// </summary>
    [Theory]
    [InlineData(20, 5, "right")]
    [InlineData(-20, 5, "left")]
    [InlineData(20, 12, "")]
    [InlineData(15, 0, "")]
    public void A_swipe_is_one_quick_level_step_and_counts_once(float dx, float dy, string swipes)
    {
        Add(() => new SwipeArea("s") { FillsView = true, OnSwipeLeft = Note("left"), OnSwipRight = Note("right") });
        Engine.Pointer.Down((0, 0));
        for (int step = 1; step <= 3; step++)
        {
            Engine.Pointer.Move((dx * step, dy * step));
            Game.Wait(0.025);
        }

        Assert.Equal(swipes, string.Concat(Log));
    }

    [Fact]
    public void A_touch_event_hears_the_press_and_a_touch_panel_the_coming_and_going_of_a_finger()
    {
        Add(() => new TouchEvent("event") { X = -300, Size = Size, touchEvent = true, message = Note("event") });
        var panel = Add(() => new TouchPanel("panel") { Size = Size });
        // Logs Press as it stands when the message comes, which is the state before the change:
        // False as the finger arrives, True as it goes.
        panel.message = () => Log.Add($"was {panel.Press}");
        Engine.Pointer.Down((-300, 0));
        // The finger slides onto the panel from the other control; the panel hears it without a
        // press of its own.
        Engine.Pointer.Move((0, 0));
        Game.Wait(0.5);
        Engine.Pointer.Up((0, 0));
        Game.Wait(0.5);
        Assert.Equal(["event", "was False", "was True"], Log);
    }
}
