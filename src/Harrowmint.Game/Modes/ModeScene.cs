using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes;

/// <summary>
/// What every side mode has: its music, its HUD with a pause button, the quit dialog, the back key and the way back to
/// the lobby. An entry is settled once, by its result or by quitting, whichever comes first.
/// </summary>
public abstract class ModeScene : Node
{
    private const float TopRow = 492;
    private const float FirstCounter = 716;

    private readonly string music;
    private readonly Panel counters;
    private Dialog? quitDialog;

    /// <param name="name">One of <see cref="SceneNames"/>.</param>
    /// <param name="music">The path of its score.</param>
    protected ModeScene(string name, string music) : base(name)
    {
        this.music = music;

        // In front of the field, which a subclass adds later.
        HudT = Add(new Node("HudT") { Depth = 1 });
        counters = HudT.Add(new Panel("counters") { IsOverlay = true, Depth = Depths.Purse, Pin = Pin.TopRight, Y = TopRow });
        HudT.Add(new QuarnelBtn("pauseBtn", Skin.PlainButton, pauseClick)
        {
            At = (900, TopRow - 4),
            Size = (84, 84),
            Pin = Pin.TopRight,
            Children = [Skin.Icon("image", "mark_pause", 50, (0, TextButton.Lift))],
        });
        Add(new TouchRipple());
        Attach(new BackKey(pauseClick));
    }

    /// <summary>Holds the HUD and the popups of the mode.</summary>
    public Node HudT { get; }

    /// <summary>The entry has had its result, or was quit.</summary>
    public bool IsSettled { get; private set; }

    /// <summary>The translated question of the quit dialog.</summary>
    protected abstract string QuitQuestion { get; }

    protected virtual string QuitTitle => getString("종료");

    /// <summary>The speed that figures get back when the quit dialog closes; null lets the game run on behind it.</summary>
    protected virtual float? ResumeSpeed => 1;

    protected virtual bool CanQuit => !IsSettled;

    /// <summary>Opens the quit dialog, unless it is open.</summary>
    public void pauseClick()
    {
        if (!CanQuit || quitDialog is { Active: true })
            return;
        quitDialog = HudT.Add(new Dialog(QuitTitle, QuitQuestion) { OnYesCallback = Quit });
        if (ResumeSpeed is { } speed)
            quitDialog.timePause(speed);
    }

    /// <summary>Returns to the lobby.</summary>
    public void Game_End() => Engine.Scenes.Load(SceneNames.Game);

    /// <summary>Pays gold, mana or stones, batches that and has the counter follow.</summary>
    protected static void Pay(Currency currency, BigInteger amount, Counter counter)
    {
        Wallet.Add(currency, amount);
        Manager.saveUserDataToServer(SaveKey.userData);
        counter.Num.SetNum(Wallet.Balance(currency));
    }

    /// <summary>Sets the mode up, once the player is logged in.</summary>
    protected abstract void refreshScene();

    /// <summary>Pays, and batches, what leaving through the quit dialog is worth.</summary>
    protected virtual void PayForQuitting()
    {
    }

    /// <summary>Claims the entry's one settlement; false when it has been made. The quit dialog goes with it.</summary>
    protected bool TrySettle()
    {
        if (IsSettled)
            return false;
        IsSettled = true;
        DismissQuitDialog();
        return true;
    }

    protected void DismissQuitDialog() => quitDialog?.OnFinished();

    /// <summary>Adds a counter at the top of the view, to the left of those that are there.</summary>
    protected Counter AddCounter(string name, string icon, BigInteger amount)
    {
        var counter = new Counter(name, icon) { X = FirstCounter - Counter.Spacing * counters.Children.Length };
        counter.Num.SetInitNum(amount);
        return counters.Add(counter);
    }

    protected Counter AddCounter(Currency currency) =>
        AddCounter(Counter.NameOf(currency), Skin.IconOf(currency), Wallet.Balance(currency));

    protected override void OnFirstFrame()
    {
        Manager.Bg_sound(music);
        this.AfterLogin(refreshScene);
    }

    private void Quit()
    {
        if (!TrySettle())
            return;
        PayForQuitting();
        Game_End();
    }
}
