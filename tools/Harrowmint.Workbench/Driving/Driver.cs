using Harrowmint.Game;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Launch;
using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Platform.Audio;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Online;
using Harrowmint.Platform.Scenes;

namespace Harrowmint.Workbench.Driving;

/// <summary>
/// Plays the real game with no window, on a hand-turned clock. A path is object names joined by "/", matched against the
/// end of an active object's full path; the topmost match wins. What cannot be done throws <see cref="DriveException"/>.
/// </summary>
public sealed class Driver : IDisposable
{
    public const double FrameSeconds = 0.025;

    private const double SecondsAfterClick = 0.3;
    private const double LongestHiddenPress = 3;
    private const double LongestWait = 600;

    private static readonly SoundLibrary Sounds = new(Path.Combine(ContentLibrary.Shipped.Folder, "Sounds"));

    private readonly DriveOptions options;
    private readonly bool ownsWorld;
    private readonly SwitchedTransport network;
    private readonly FullDisk disk;
    private HarrowmintGame game;
    private Account? account;
    private int launches;

    private Driver(DriveOptions options, World? shared, DataFolder? sameAccountAs)
    {
        this.options = options;
        var folder = options.Data is { } kept ? Directory.CreateDirectory(kept) : Directory.CreateTempSubdirectory("harrowmint");
        Data = new DataFolder(folder.FullName);
        if (sameAccountAs is not null)
            File.Copy(sameAccountAs.DeviceIdFile, Data.DeviceIdFile);
        (World, ownsWorld) = (shared ?? new World(options), shared is null);
        Device = options.Device ?? new StandInDevice();
        disk = new FullDisk(options.Intercept?.Invoke(World.Backend) ?? World.Backend);
        network = new SwitchedTransport(disk);
        game = NewGame();
    }

    public World World { get; }

    public DataFolder Data { get; }

    public StandInDevice Device { get; }

    public Account Account => account ??= new Account(World.Backend, Data.ReadDeviceId());

    public Engine Engine => game.Engine;

    /// <summary>For reading state. Whatever runs game code goes through <see cref="Do"/> or <see cref="Get"/>.</summary>
    public GameManager Manager => game.Manager;

    /// <summary>The game has quit, or was stopped. Time still passes, and <see cref="Start"/> launches it again.</summary>
    public bool HasEnded { get; private set; }

    /// <summary>"" once the game has ended.</summary>
    public string Scene => HasEnded ? "" : Engine.Scenes.CurrentName;

    /// <summary>Runs a frame of so many seconds. A benchmark puts a window's frame in its place.</summary>
    public Action<Engine, double> RunFrame { get; set; } = (engine, seconds) => engine.Advance(seconds);

    public bool Network { get => network.IsOn; set => network.IsOn = value; }

    /// <summary>While it is set, the back end's disk is full, and the save is not written.</summary>
    public bool DiskFull { get => disk.IsFull; set => disk.IsFull = value; }

    /// <summary>Starts in the lobby, on an account filled from the JSON of a <see cref="SaveFile"/>.</summary>
    public static Driver Launch(string save) => Launch(new DriveOptions { Save = save });

    public static Driver Launch(DriveOptions? options = null) => new Driver(options ?? new(), null, null).Begin();

    /// <summary>Starts a second device on this game's back end and clock. Dispose it before this one.</summary>
    public Driver LaunchBeside(DriveOptions? options = null, bool sameAccount = false) =>
        new Driver(options ?? new(), World, sameAccount ? Data : null).Begin();

    public void Do(Action<GameManager> action)
    {
        using var scope = Running().Enter();
        action(Manager);
    }

    public T Get<T>(Func<GameManager, T> query)
    {
        using var scope = Running().Enter();
        return query(Manager);
    }

    public void Wait(double seconds)
    {
        for (long frames = (long)Math.Round(seconds / FrameSeconds); frames > 0; frames--)
            Step();
    }

    /// <summary>Runs one frame.</summary>
    public void Step(double seconds = FrameSeconds)
    {
        World.Clock.Advance(seconds);
        if (HasEnded)
            return;
        RunFrame(Engine, seconds);
        if (Engine.QuitRequested)
            Quit();
    }

    /// <summary>Runs until the scene is up and has faded in.</summary>
    public void Until(string scene) =>
        Until(() => Scene == scene && Engine.Scenes is { IsLeaving: false, Darkness: 0 }, what: $"The scene \"{scene}\"");

    /// <summary>Runs until the condition, which is asked inside the engine's scope before each frame, holds.</summary>
    public void Until(Func<bool> condition, double atMost = LongestWait, string what = "The awaited state")
    {
        for (double waited = 0; !Get(_ => condition()); waited += FrameSeconds)
        {
            if (waited >= atMost)
                throw new DriveException($"{what} did not come within {atMost} s; the scene is \"{Scene}\".");
            Step();
        }
    }

    /// <summary>Presses through the real hit test, after scrolling the object into view, and then runs 0.3 s.</summary>
    public void Click(string path) => Hold(path, FrameSeconds);

    public void Click(Node node) => Hold(node, FrameSeconds);

    public void Hold(string path, double seconds) => Hold(Find(path), seconds);

    public void Hold(Node node, double seconds) => Press(node, () => Wait(Math.Max(seconds, FrameSeconds)));

    /// <summary>Lets go when the condition, which is asked inside the engine's scope, fails or the time is up.</summary>
    public void HoldWhile(Node node, Func<bool> condition, double atMost) => Press(node, () =>
    {
        for (double held = 0; held < atMost && Get(_ => condition()); held += FrameSeconds)
            Step();
    });

    public void Type(string text)
    {
        if (Running().Keyboard.Focus is null)
            throw new DriveException("No text input has the focus.");
        Engine.Keyboard.Type(text);
        Step();
    }

    public void Key(Key key)
    {
        Running().Keyboard.Press(key);
        Step();
    }

    public bool Has(string path) => Get(_ => Sight.Matches(Engine, path).Any());

    public Node Find(string path) => Get(_ => Sight.Matches(Engine, path).FirstOrDefault())
        ?? throw new DriveException($"There is no active object \"{path}\".");

    public T Find<T>(string path)
        where T : Node => Find(path) as T ?? throw new DriveException($"\"{path}\" is not a {typeof(T).Name}.");

    /// <summary>The enabled nodes and components of a type, parents first.</summary>
    public List<T> All<T>() => Running().Root.FindEnabled<T>();

    /// <summary>The text of a label or an input, or of the first one inside the object.</summary>
    public string Text(string path) => Find(path).FindEnabled<Node>().Select(Sight.OwnText).OfType<string>().FirstOrDefault()
        ?? throw new DriveException($"\"{path}\" has no text.");

    /// <summary>The active objects of the scene, or from that one down, with their texts.</summary>
    public IEnumerable<string> Tree(string? path = null) => Sight.Tree(path is null ? Running().Scenes.Current! : Find(path));

    public void Shot(string file) => Screenshot.Save(Running(), file);

    /// <summary>What the back end holds under a user-data key; null for nothing.</summary>
    public string? Stored(string key) => Account.Stored(key);

    /// <summary>The stored record, such as <c>Stored&lt;UserData&gt;(SaveKey.userData)</c>.</summary>
    public T Stored<T>(SaveKey key) =>
        SaveJson.Read<T>(Stored(key.ToString()) ?? throw new DriveException($"\"{key}\" is not stored."));

    public int Balance(string code) => Account.Balance(code);

    public int Statistic(string name) => Account.Statistic(name);

    /// <summary>Quits properly, starts again that much later and taps through to the lobby.</summary>
    public void Away(double seconds)
    {
        Quit();
        World.Clock.Advance(seconds);
        Start();
        TapThrough();
    }

    /// <summary>Just stops, starts again at once and taps through to the lobby.</summary>
    public void Crash()
    {
        Stop();
        Start();
        TapThrough();
    }

    public void Quit()
    {
        if (!HasEnded)
            Engine.Shutdown();
        Stop();
    }

    /// <summary>Ends the game as a crash would.</summary>
    public void Stop()
    {
        HasEnded = true;

        // The settings' last write, a moment's work, lands before the crash, so that a run repeats.
        Manager.Settings.Flush();
        Manager.Backend.Dispose();
    }

    /// <summary>Launches a game that has ended again, at the title.</summary>
    public void Start()
    {
        if (!HasEnded)
            throw new DriveException("The game is running.");
        (game, account, HasEnded) = (NewGame(), null, false);
        Step();
    }

    /// <summary>From the title to the lobby's first frames, with consent, a name and the intro where they are due.</summary>
    public void TapThrough()
    {
        var title = Find<TitleScene>(SceneNames.Title);
        Until(() => title.IsReady || All<AlertDialog>().Count > 0, what: "The login");
        if (!Get(_ => title.IsReady))
            throw new DriveException($"The title says: {Text("AlertDialog/Child/text")}");

        Click("start");
        if (Has("agreeBtn"))
            Click("agreeBtn");
        if (Has("InputDialog"))
        {
            Type(Account.DefaultName);
            Key(Platform.Input.Key.Enter);
        }

        Until(() => Scene != SceneNames.Title);
        while (Scene == SceneNames.Intro)
            Key(Platform.Input.Key.Back);
        Until(SceneNames.Game);
    }

    /// <summary>Stops the game without saving, and removes what was temporary.</summary>
    public void Dispose()
    {
        Stop();
        if (ownsWorld)
            World.Dispose();
        if (options.Data is null)
            Directory.Delete(Data.Path, recursive: true);
    }

    private Driver Begin()
    {
        try
        {
            if (options.Language is { } language)
                Do(manager => manager.lanuageInit(Device.Language = language));
            if (options.Save is null)
            {
                Until(SceneNames.Title);
                return this;
            }

            Account.Fill(SaveFile.Parse(options.Save));
            Manager.Settings.Set(SettingKeys.introdone, 1);
            Step();
            TapThrough();
            return this;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private HarrowmintGame NewGame()
    {
        var backend = new BackendClient(network, Platform.Online.Pacing.Lockstep);
        var setup = new GameSetup(
            ContentLibrary.Shipped, options.Seed + launches++, World.Clock, backend, Device, Data, new AudioMixer(), Sounds)
        {
            Server = World.Server,
            TablesFolder = options.Tables,
            Kit = options.Kit?.Invoke(),
            Config = options.Config,
        };
        var launched = new HarrowmintGame(setup);
        launched.Engine.View.Resize(options.Size.Width, options.Size.Height);
        return launched;
    }

    private void Press(Node node, Action whileDown)
    {
        // A window's new screen takes no press until it shows.
        for (double waited = 0; waited < LongestHiddenPress && !HasEnded && Get(_ => Engine.IsScreenOutOfSight);
             waited += FrameSeconds)
            Step();
        Do(_ => Sight.ScrollTo(node));
        var point = Get(_ => Sight.Aim(node) ?? throw new DriveException(Sight.WhyOutOfReach(node)));
        Engine.Pointer.Down(point);
        whileDown();

        // The finger stays on a button that something hid while it was held, such as the banner of a new stage, which
        // hides the lobby's buttons for a moment; and on one whose window is still popping in.
        for (double held = 0; held < LongestHiddenPress && !HasEnded && Get(_ => IsHidden(node)); held += FrameSeconds)
            Step();
        if (!HasEnded)
            Engine.Pointer.Up(Get(_ => Sight.Aim(node)) ?? point);
        Wait(SecondsAfterClick);
    }

    private static bool IsHidden(Node node) => node is { IsEnabled: false, IsDestroyed: false };

    private Engine Running() => HasEnded ? throw new DriveException("The game has quit.") : Engine;
}
