using System.Globalization;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Physics;
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Timing;
using Harrowmint.Platform.Tweens;
using Harrowmint.Platform.Widgets;
using SkiaSharp;

namespace Harrowmint.Platform;

/// <summary>
/// One running game: its scene tree, clocks and input. The host calls <see cref="Advance"/> and <see cref="Draw"/>;
/// the same seed, frame times and input give the same game.
/// </summary>
public sealed class Engine
{
    /// <summary>Seconds of game time between physics steps.</summary>
    public const float PhysicsStep = 0.02f;

    [ThreadStatic]
    private static Engine? current;

    private readonly Dictionary<Type, object> services = [];
    private readonly Queue<Action> nextFrame = new();

    /// <param name="content">Pictures, rigs and tables.</param>
    /// <param name="seed">For <see cref="Dice"/>.</param>
    /// <param name="clock">The device's wall clock.</param>
    public Engine(ContentLibrary content, int seed, TimeProvider clock)
    {
        (Content, Dice, Clock) = (content, new Dice(seed), clock);
        Scenes = new SceneLoader(this);
        Pointer = new Pointer(this);
        Geometry = new Geometry(this);
        using var scope = Enter();
        Root = new Node("");
        Root.RefreshEnabled();
        Scheduler.Add(StepPhysics, PhysicsStep, PhysicsStep);
    }

    /// <summary>Raised with the frame's real seconds before anything else in it; where back-end answers are delivered.</summary>
    public event Action<double>? FrameBegan;

    /// <summary>The game whose code is running on this thread.</summary>
    public static Engine Current =>
        current ?? throw new InvalidOperationException("No game is running on this thread; see Engine.Enter.");

    public ContentLibrary Content { get; }

    public Dice Dice { get; }

    public TimeProvider Clock { get; }

    public View View { get; } = new();

    /// <summary>Holds the running scene, and beside it whatever outlives scenes.</summary>
    public Node Root { get; }

    public SceneLoader Scenes { get; }

    public TweenRunner Tweens { get; } = new();

    public Pointer Pointer { get; }

    /// <summary>Where things are in the view, and what lies under an overlay.</summary>
    public Geometry Geometry { get; }

    public Keyboard Keyboard { get; } = new();

    /// <summary>The language tag ("ko", "ja", "zh-Hans" …) that picks the shapes of Chinese characters.</summary>
    public string TextLanguage { get; set; } = "en";

    /// <summary>Game seconds for each real second; 0 freezes named calls, routines, rigs and physics.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Game seconds since the start. Inside a named call, the moment it was due.</summary>
    public double Time => Scheduler.Now;

    public double RealTime { get; private set; }

    /// <summary>The game seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    public float RealDeltaTime { get; private set; }

    public long Frame { get; private set; }

    /// <summary>How many frames a second the host is asked for.</summary>
    public int TargetFrameRate { get; set; } = 40;

    /// <summary>One frame in this many is drawn.</summary>
    public int RenderInterval { get; set; } = 1;

    public bool ShouldDraw => !IsPaused && Frame % RenderInterval == 0;

    /// <summary>Set by a host with a window: a new scene stays dark for a moment while its pictures are rasterised.</summary>
    public bool WaitsForPictures { get; set; }

    /// <summary>The window is minimised. The game goes on, but is not drawn.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The game wants to end; the host answers with <see cref="Shutdown"/>.</summary>
    public bool QuitRequested { get; private set; }

    internal Scheduler Scheduler { get; } = new();

    internal Scheduler RealScheduler { get; } = new();

    internal FrameCallbacks Callbacks { get; } = new();

    internal TriggerSpace Triggers { get; } = new();

    internal OverlayStack Overlays { get; } = new();

    /// <summary>Whether a screen that opened is still being drawn out of sight, and takes no press.</summary>
    public bool IsScreenOutOfSight => Overlays.AnyOutOfSight;

    /// <summary>Makes this the current game, with the invariant culture, until the scope is disposed.</summary>
    public Scope Enter() => new(this);

    /// <summary>Hands the game something of its host's, or of its own, to be found by type.</summary>
    public void Provide<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? Service<T>()
        where T : class => services.GetValueOrDefault(typeof(T)) as T;

    /// <summary>Sends a message to every enabled node and component that implements its interface.</summary>
    public void Broadcast<TListener>(Action<TListener> message) => Tell(Root, message);

    /// <summary>Every enabled node, in the order of drawing.</summary>
    public IEnumerable<Node> BottomToTop() => Overlays.BottomToTop.Prepend(Root).SelectMany(layer => layer.DrawnNodes());

    /// <summary>Runs one frame of that many real seconds.</summary>
    public void Advance(double seconds)
    {
        using var scope = Enter();
        Frame++;
        RealTime += seconds;
        RealDeltaTime = (float)seconds;
        int waiting = nextFrame.Count;

        FrameBegan?.Invoke(seconds);
        Scenes.Update(RealDeltaTime);
        Callbacks.StartNewcomers();
        Pointer.Dispatch();
        Keyboard.Dispatch(ignore: Scenes.IsLeaving);

        DeltaTime = RealDeltaTime * TimeScale;
        Tweens.AdvanceClock(seconds);
        RealScheduler.Advance(seconds);
        if (TimeScale > 0)
            Scheduler.Advance(seconds * TimeScale);
        Callbacks.StartNewcomers();
        Callbacks.Frame.Invoke();
        for (; waiting > 0; waiting--)
            nextFrame.Dequeue()();
        Tweens.Update();
        Callbacks.StartNewcomers();
        Callbacks.LateFrame.Invoke();
        Geometry.PlaceOverlays();
    }

    public void Draw(Painter painter, SKCanvas canvas)
    {
        using var scope = Enter();
        painter.Begin(canvas, View.PixelArea, View.PixelsPerUnit);
        painter.DrawSpecimens();
        Overlays.DrawOutOfSight(painter);
        painter.Clear(SKColors.Black);
        Overlays.HideUnderCovers(painter);
        Root.DrawTree(painter);
        Overlays.Draw(painter);
        if (Scenes.Darkness > 0)
            painter.DrawBox(SKRect.Inflate(default, View.Size.X, View.Size.Y), Color.Black with { A = Scenes.Darkness });
        painter.End();
    }

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        using var scope = Enter();
        IsPaused = paused;
        Broadcast<Behaviour>(behaviour => behaviour.OnPause(paused));
    }

    /// <summary>What the game could not do as it ended, for its host to tell the player once no screen is left.</summary>
    public string? Farewell { get; set; }

    /// <summary>Asked by <see cref="Quit"/>: true keeps the game running, so that it can first say what quitting would cost.</summary>
    public Func<bool>? QuitHold { get; set; }

    /// <summary>Also from a host, outside any frame.</summary>
    public void Quit()
    {
        if (QuitRequested)
            return;
        using var scope = Enter();
        QuitRequested = QuitHold?.Invoke() != true;
    }

    /// <summary>
    /// Ends the game properly: first the scene, then what outlives it, which so sees all that the scene left behind.
    /// </summary>
    public void Shutdown()
    {
        using var scope = Enter();
        QuitRequested = true;
        try
        {
            if (Scenes.Current is { } scene)
                Tell<Behaviour>(scene, behaviour => behaviour.OnQuit());
            Scenes.Unload();
        }
        finally
        {
            // A screen that fails as it closes must not cost the player the last save.
            Broadcast<Behaviour>(behaviour => behaviour.OnQuit());
        }

        Root.Destroy();
    }

    internal void OnNextFrame(Action action) => nextFrame.Enqueue(action);

    private static void Tell<TListener>(Node tree, Action<TListener> message)
    {
        foreach (var listener in tree.FindEnabled<TListener>())
        {
            if (listener is Behaviour { IsEnabled: true })
                message(listener);
        }
    }

    private void StepPhysics()
    {
        Callbacks.StartNewcomers();
        Triggers.BeginStep();
        Callbacks.PhysicsStep.Invoke();
        Triggers.Step();
    }

    public readonly ref struct Scope
    {
        private readonly Engine? outer = current;
        private readonly CultureInfo outerCulture = CultureInfo.CurrentCulture;

        internal Scope(Engine engine)
        {
            current = engine;
            UseCulture(CultureInfo.InvariantCulture);
        }

        public void Dispose()
        {
            current = outer;
            UseCulture(outerCulture);
        }

        // Setting the culture allocates, so hosts that run on the invariant one pay nothing.
        private static void UseCulture(CultureInfo culture)
        {
            if (!ReferenceEquals(CultureInfo.CurrentCulture, culture))
                CultureInfo.CurrentCulture = culture;
        }
    }
}
