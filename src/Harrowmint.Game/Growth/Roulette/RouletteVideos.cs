/*
 * Offers a roulette ticket for a video and counts down the pause until the next one.
 * updateVideoInfo works out the pause from the server's seconds and the saved time of the last
 * video, Tick lowers it each second, and ShowState draws it and decides whether the button can be
 * pressed. A finished video stamps a new time, gives the ticket, saves, and goes back through
 * updateVideoInfo.
 */
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>The roulette's offer of a ticket for a video, with the day's count and the pause until the next.</summary>
public sealed class RouletteVideos : Sprite
{
    private const int MostTickets = 50;

    private readonly GameScene gameScene;
    private readonly Label videonum;
    private readonly Label videotime;
    private readonly TextButton videoBtn;
    private readonly Sprite newVideo;
    private long secondsLeft;

    public RouletteVideos(GameScene gameScene, float width) : base("video", Skin.DarkCard)
    {
        (this.gameScene, Size) = (gameScene, (width, 236));
        // Line places its texts by Size, so Size has to be set before this call.
        videonum = Line("videonum", "오늘 본 동영상", y: 80);
        videotime = Line("videotime", "다음 동영상", y: 36);
        videoBtn = Add(new TextButton("videoBtn", Skin.ActButton, "동영상 보고 +1회", (width - 48, 96), videoClick, "mark_video")
        {
            Y = -50,
        });
        newVideo = videoBtn.Add(Skin.Badge(videoBtn.Size / 2 - (12, 6)));
    }

    protected override void OnCreate() => updateVideoInfo();

    private Label Line(string name, string korean, float y)
    {
        // The title starts at the left edge and the value ends at the right one. For a width of
        // 560 they stand at -248 and 248.
        float edge = Size.X / 2 - 32;
        Add(new LocalText(name + "Title", Skin.Body, korean)
        {
            At = (-edge, y),
            Size = (320, 38),
            Pivot = Pivot.Left,
            Color = Skin.Muted,
        });
        return Add(new Label(name, Skin.Body) { At = (edge, y), Size = (170, 38), Pivot = Pivot.Right });
    }

    // The server's clock is read only now and then, so the pause is counted down here.
    private void updateVideoInfo()
    {
        long sinceLast = Manager.ServerSeconds - Manager.Save.userData.addseetime;
        // The clamp covers both ends: a last video long ago gives 0, and a saved time ahead of the
        // clock gives the full pause and no more. Ten seconds after a video, RouletteSeconds less
        // 10 remain.
        secondsLeft = Math.Clamp(DailyVideos.RouletteSeconds - sinceLast, 0, DailyVideos.RouletteSeconds);
        Every(1, Tick);
        ShowState();
    }

    private void Tick()
    {
        // Stays at zero once the pause is over, which is the value that ShowState tests for.
        secondsLeft = Math.Max(0, secondsLeft - 1);
        ShowState();
    }

    private void ShowState()
    {
        var (day, user) = (Manager.serverTime.Day, Manager.Save.userData);
        videonum.Text = $"{DailyVideos.WatchedOn(day, user)}";
        videotime.Text = ClockText.Of(secondsLeft);
        // Badge and button share one condition: the pause has run out and the day still has videos
        // left. The day comes from the server's clock, not the device's.
        newVideo.Active = secondsLeft == 0 && !DailyVideos.AreUsedUp(day, user);
        videoBtn.setEnabled(newVideo.Active);
    }

    private void videoClick()
    {
        if (gameScene.rouletteNum > MostTickets)
            Manager.Toast(getString("룰렛은 최대 50개까지만 적립이 가능합니다."));
        else
            gameScene.Videos.Watch(RewardedAdCompletedHandler);
    }

    private void RewardedAdCompletedHandler()
    {
        // Stamped before the save and before updateVideoInfo, which both depend on it; with the
        // old time the pause would not start again.
        Manager.Save.userData.addseetime = Manager.ServerSeconds;
        Manager.GiveTicket(TicketCodes.Roulette);
        // Read after the ticket has been given, so that the count takes it in.
        gameScene.Tickets.Read();
        Manager.saveUserDataToServer(SaveKey.userData);
        Manager.saveAllUserDataToServer();
        Manager.Effect_sound("Sounds/itemget");
        videoBtn.Sparkle();
        updateVideoInfo();
    }
}
