/*
 * Drives dialogs, windows, toasts and the pause through clicks, taps and the back key, and checks
 * which of them answers, closes or moves. Callbacks write their names to the shared `Log` through
 * `Note`, so the log shows both what ran and in which order. Windows are added directly or opened
 * through the game's manager with `Game.Do`. Waits between the steps let openings and closings
 * run, and several checks depend on how long they are.
 */
using Harrowmint.Game.Core;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Rigs;
using Harrowmint.Platform.Widgets;

namespace Harrowmint.Game.Tests.UI;

public class PopupTests : ControlStage
{
    /// <summary>
    /// The veto holds the dialog open while it returns true. The first way out logs one entry, so 1
    /// &lt; 2 keeps it open; the second makes it two and lets it close. Were the veto asked before
    /// the callback, it would still count one entry the second time and the dialog would stay.
    /// </summary>
    [Theory]
    [InlineData("YesBtn", "yes")]
    [InlineData("NoBtn", "no")]
    [InlineData("closeBtn", "close")]
    [InlineData("backdrop", "close")]
    [InlineData("key", "close")]
    public void Each_way_out_runs_its_callback_and_then_asks_the_veto(string way, string callback)
    {
        Add(() => new Widget("under") { FillsView = true, Clicked = Note("under") });
        var dialog = Add(() => new Dialog("Title", "Text")
        {
            OnYesCallback = Note("yes"),
            OnNoCallback = Note("no"),
            OnCloseCallback = Note("close"),
            checkBeforeCloseCallback = () => Log.Count < 2,
        });
        Game.Wait(0.3);

        Leave();
        Assert.True(dialog.IsOpen);
        Leave();
        // Closing comes in two steps: `IsOpen` turns false at once, while the object itself is
        // destroyed within the next half second.
        Assert.Equal((false, false), (dialog.IsOpen, dialog.IsDestroyed));
        Game.Wait(0.5);
        Assert.True(dialog.IsDestroyed);
        // The missing "under" also shows that a tap on the backdrop did not reach the widget
        // beneath.
        Assert.Equal([callback, callback], Log);

        void Leave()
        {
            if (way == "key")
                Game.Key(Key.Back);
            else if (way == "backdrop")
                Tap((900, 500));
            else
                Game.Click(way);
        }
    }

    // An alert often says that the game closes, and a question's no may close it: a click that was meant for what lay
    // under either must not answer it unread.
    [Theory]
    [InlineData("AlertDialog", "YesBtn", "alert")]
    [InlineData("Dialog", "NoBtn", "no")]
    public void A_tap_beside_an_alert_or_a_question_with_a_no_of_its_own_leaves_it_open(string name, string button, string callback)
    {
        Add(() => new Widget("under") { FillsView = true, Clicked = Note("under") });
        if (name == "AlertDialog")
            Game.Do(manager => manager.AlertDialog("Text", Note("alert")));
        else
            Game.Do(manager => manager.Dialog("Title", "Text", Note("yes"), Note("no")));
        Game.Wait(0.3);

        Tap((900, 500));
        Game.Wait(0.5);
        Assert.True(Game.Find<UIPopup>(name).IsOpen);
        // Empty means that neither the popup's callbacks nor the widget under it got the tap.
        Assert.Empty(Log);

        Game.Click($"{name}/Child/{button}");
        Assert.Equal([callback], Log);
    }

    [Fact]
    public void The_back_key_closes_an_alert_first_then_the_windows_newest_first_and_then_is_the_scenes()
    {
        // Made first but inactive, and activated last. It must close before "first", so the order
        // follows the latest opening and not the creation. The alert goes ahead of it although it
        // was opened earlier, and the fourth press finds no popup left and logs "back".
        var reopened = Add(() => new WindowPopup("reopened", (600, 400)) { OnCloseCallback = Note("reopened"), Active = false });
        Add(() => new WindowPopup("first", (600, 400)) { OnCloseCallback = Note("first") });
        Game.Do(manager => manager.AlertDialog("Text", Note("alert")));
        Do(() => reopened.Active = true);
        for (int i = 0; i < 4; i++)
            Game.Key(Key.Back);
        Assert.Equal(["alert", "reopened", "first", "back"], Log);
    }

    [Fact]
    public void Only_the_topmost_window_shows_its_close_cross_and_the_one_beneath_gets_it_back()
    {
        var large = Add(() => new WindowPopup("large", (1600, 900)));
        var small = Add(() => new WindowPopup("small", (600, 400)));
        Game.Wait(0.3);
        Assert.Equal((false, true), (large.closeButton!.IsEnabled, small.closeButton!.IsEnabled));

        // Names no window, so the click has to land on the small window's cross, the one that is
        // enabled.
        Game.Click("closeBtn");
        Assert.Equal((true, false), (large.closeButton.IsEnabled, small.IsOpen));
    }

    [Fact]
    public void A_toast_that_follows_one_at_another_height_shows_at_its_own()
    {
        // Leaves a toast at -440. The next one gives no height and must show at the default, not
        // at the height of its forerunner.
        Game.Do(manager => manager.Toast("Low", -440));
        Game.Do(manager => manager.Toast("Usual"));
        Assert.Equal(GameManager.ToastHeight, Game.Find<Sprite>("toast/Child").Y);
    }

    /// <summary>
    /// Only the window of 1920 by 1080 leaves no room, so there the toast keeps its height and
    /// overlaps. In the other cases it has to move, whether it came before the window or after it.
    /// </summary>
    [Theory]
    [InlineData(940, 520, GameManager.ToastHeight, true, false)]
    [InlineData(940, 520, GameManager.ToastHeight, false, false)]
    [InlineData(1400, 850, GameManager.ToastHeight, true, false)]
    [InlineData(940, 520, 240, false, false)]
    [InlineData(1920, 1080, GameManager.ToastHeight, true, true)]
    public void A_toast_lies_over_no_window_that_leaves_it_room_whichever_opened_first(
        int width, int height, int y, bool windowFirst, bool staysPut)
    {
        if (windowFirst)
            Add(() => new WindowPopup("window", (width, height)));
        Game.Do(manager => manager.Toast("Floor 12 swept", y));
        if (!windowFirst)
            Add(() => new WindowPopup("window", (width, height)));
        Game.Wait(0.3);

        var (plate, window) = (Game.Find<Sprite>("toast/Child"), Game.Find<Sprite>("window/Child"));
        // The distance between the centres less half of both heights is the gap between the edges.
        // With heights of 100 and 520, centres 300 apart give 300 - 310 = -10, an overlap.
        float apart = MathF.Abs(plate.ViewPosition.Y - window.ViewPosition.Y) - (plate.Size.Y + window.Size.Y) / 2;
        Assert.Equal(staysPut, plate.Y == y);
        Assert.Equal(staysPut, apart < 0);
        // The plate's outer edge must stay within the view, so it may not dodge a window by
        // leaving the screen.
        Assert.InRange(MathF.Abs(plate.ViewPosition.Y) + plate.Size.Y / 2, 0, Engine.View.Size.Y / 2);
    }

    /// <summary>
    /// Closed after 0.1 s, the pause has not yet stopped the clock, and the figure ends at speed 1.
    /// Closed after 1 s it resumes at 2, the number given to `timePause`. With `restoretimer` off,
    /// closing the dialog leaves the clock, the tweens and the figure at 0.
    /// </summary>
    [Theory]
    [InlineData(0.1, true, 1, 1)]
    [InlineData(1, true, 1, 2)]
    [InlineData(1, false, 0, 0)]
    public void Closing_a_pause_dialog_resumes_the_game_however_soon(
        double shownFor, bool restores, float speed, float figureSpeed)
    {
        var figure = Add(() => new Rig("figure", "enemy/enemy3") { Looping = "idle" });
        var pause = Add(() => new WindowPopup("pause", (600, 400)) { restoretimer = restores });
        Do(() => pause.timePause(2));
        Game.Wait(shownFor);
        Assert.Equal(shownFor > 0.2, Engine.TimeScale == 0);

        Game.Click("closeBtn");
        Game.Wait(1);
        Assert.False(pause.IsOpen);
        Assert.Equal((speed, speed, figureSpeed), (Engine.TimeScale, Engine.Tweens.TimeScale, figure.TimeScale));
    }
}
