namespace Harrowmint.Game.UI;

/// <summary>The root of every dialog and screen: its three buttons, its closing, and the freeze of the game under it.</summary>
public class UIPopup : Panel
{
    private const float DestroyDelay = 0.4f;
    private const float FreezeDelay = 0.2f;

    private readonly int baseDepth;
    private List<Rig> allSkeletons = [];
    private float oldSkeletontimescale = 1;

    public UIPopup(string name, int depth = Depths.Window) : base(name) => (Depth, baseDepth, IsOverlay) = (depth, depth, true);

    public Action? OnYesCallback { get; set; }

    public Action? OnNoCallback { get; set; }

    /// <summary>Run by the close button, the backdrop and the back key.</summary>
    public Action? OnCloseCallback { get; set; }

    /// <summary>Whether a tap on the backdrop beside it closes it, as its close button does.</summary>
    public bool ClosesByBackdrop { get; init; } = true;

    /// <summary>Asked after a button's callback; true keeps the popup open.</summary>
    public Func<bool>? checkBeforeCloseCallback { get; set; }

    /// <summary>Destroyed soon after it closes, instead of waiting to be shown again.</summary>
    public bool objectdestoy { get; set; }

    /// <summary>Closing it resumes a frozen game.</summary>
    public bool restoretimer { get; set; } = true;

    public PushButton? yesButton { get; set => field = Wire(value, onYesClicked); }

    public PushButton? noButton { get; set => field = Wire(value, onNoClicked); }

    public PushButton? closeButton { get; set => field = Wire(value, onCloseClicked); }

    /// <summary>Whether the player can see it. A popup that is parked off the screen says no.</summary>
    public virtual bool IsOpen => IsEnabled;

    /// <summary>No other popup lies over it.</summary>
    public bool IsOnTop => AllOpen(Engine).MaxBy(popup => popup.Depth) == this;

    public static IEnumerable<UIPopup> AllOpen(Engine engine) => engine.Root.FindEnabled<UIPopup>().Where(popup => popup.IsOpen);

    public void onYesClicked() => Answer(OnYesCallback);

    public void onNoClicked() => Answer(OnNoCallback);

    public virtual void onCloseClicked() => Answer(OnCloseCallback);

    public void OnFinished()
    {
        if (checkBeforeCloseCallback?.Invoke() == true)
            return;
        Active = false;
        if (objectdestoy)
            After(DestroyDelay, Destroy);
    }

    /// <summary>Freezes the game, once the popup has had a moment to appear.</summary>
    /// <param name="skeletonTimeScale">The speed that the frozen figures get back.</param>
    public void timePause(float skeletonTimeScale)
    {
        oldSkeletontimescale = skeletonTimeScale;
        if (Engine.TimeScale > 0)
            After(FreezeDelay, Freeze);
    }

    public void timeReStart()
    {
        Engine.TimeScale = Engine.Tweens.TimeScale = 1;
        foreach (var skeleton in allSkeletons)
            skeleton.TimeScale = oldSkeletontimescale;
        allSkeletons = [];
    }

    /// <summary>Goes above every open popup of its own kind or a lower one.</summary>
    protected void Raise()
    {
        Depth = AllOpen(Engine)
            .Where(other => other != this && other.baseDepth <= baseDepth)
            .Select(other => other.Depth + 1)
            .Append(baseDepth)
            .Max();
        ShowTopCrossOnly(Engine);
    }

    /// <summary>
    /// Shows the close cross of the topmost open popup alone. Beneath a smaller window the crosses would stand side by
    /// side, and the one in the shade cannot be pressed.
    /// </summary>
    protected static void ShowTopCrossOnly(Engine engine)
    {
        var open = AllOpen(engine).ToList();
        var top = open.MaxBy(popup => popup.Depth);
        foreach (var popup in open)
            popup.closeButton?.Active = popup == top;
    }

    protected override void OnEnable() => Raise();

    protected override void OnDisable()
    {
        Cancel(Freeze);
        if (Engine.TimeScale == 0 && restoretimer)
            timeReStart();
        ShowTopCrossOnly(Engine);
    }

    private static PushButton? Wire(PushButton? button, Action handler)
    {
        button?.message = handler;
        return button;
    }

    private void Answer(Action? callback)
    {
        callback?.Invoke();
        OnFinished();
    }

    private void Freeze()
    {
        allSkeletons = Engine.Root.FindEnabled<Rig>();
        foreach (var skeleton in allSkeletons)
            skeleton.TimeScale = 0;
        Engine.TimeScale = Engine.Tweens.TimeScale = 0;
    }
}
