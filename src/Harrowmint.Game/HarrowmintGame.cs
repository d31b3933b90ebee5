/*
 * Builds the engine, the GameManager with its services and the table of scenes, then loads the
 * title. The order matters: the engine comes first because the services and the manager are built
 * on it, and the scenes are registered before one is loaded. Each frame then moves the audio mixer
 * and the back end along through FrameBegan. The static Prepare methods may run before a game
 * exists and warm up what its start will need; the design tables they read are shared by games
 * that use the same content.
 */
using System.Runtime.CompilerServices;
using Harrowmint.Game.Kit;
using Harrowmint.Game.Launch;
using Harrowmint.Game.Modes.Defense;
using Harrowmint.Game.Modes.Dungeon;
using Harrowmint.Game.Modes.Pvp;
using Harrowmint.Game.Modes.Raid;
using Harrowmint.Game.Modes.Trial;
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Audio;

namespace Harrowmint.Game;

/// <summary>Puts one game together, at its title. From then on the host only advances, draws and shuts down its engine.</summary>
public sealed class HarrowmintGame
{
    /// <summary>
    /// Keyed weakly by the content library, so the tables last as long as the library does and are
    /// not kept alive by this table.
    /// </summary>
    private static readonly ConditionalWeakTable<ContentLibrary, Lazy<DesignTables>> sharedTables = [];

    public HarrowmintGame(GameSetup setup)
    {
        Engine = new Engine(setup.Content, setup.Seed, setup.Clock);
        // Held until the constructor returns, so everything below, up to the load of the title, is
        // made with this engine entered.
        using var scope = Engine.Enter();
        Engine.Keyboard.Clipboard = setup.Device.Clipboard;
        Engine.Geometry.Classify = Showing.Of;
        Manager = Engine.Root.Add(new GameManager(Services(setup)));
        Engine.FrameBegan += seconds =>
        {
            setup.Mixer.Advance(seconds);
            setup.Backend.Pump();
        };

        // Only factories are registered here; a scene is made when its factory is called, which is
        // why unused modes cost nothing at the start.
        var scenes = Engine.Scenes;
        scenes.Register(SceneNames.Title, () => new TitleScene(setup.Server, setup.Data));
        scenes.Register(SceneNames.Intro, () => new IntroScene());
        scenes.Register(SceneNames.Game, () => new GameScene());
        scenes.Register(SceneNames.Defense, () => new DefenseScene());
        scenes.Register(SceneNames.Dungeon, () => new DungeonScene());
        scenes.Register(SceneNames.Boss, () => new BossScene());
        scenes.Register(SceneNames.Devil, () => new DevilScene());
        scenes.Register(SceneNames.PvP, () => new PvpScene());
        scenes.Register(SceneNames.Stat, () => new StatScene());
        scenes.Register(SceneNames.Collect, () => new CollectScene());
        scenes.Load(SceneNames.Title);
    }

    public Engine Engine { get; }

    public GameManager Manager { get; }

    /// <summary>Starts reading what the title needs on other threads, for a host to call as early as it can.</summary>
    public static void Prepare(ContentLibrary content)
    {
        // What fails here fails again when the game asks for it, and is reported then.
        _ = Task.Run(() => TitleScene.Prepare(content));
        // Fills the same Lazy that Services hands to the game. If the game asks while this is
        // still running, it waits for this read and does not start a second; a failure is
        // remembered and thrown again there.
        _ = Task.Run(() => SharedTables(content).Value);
        _ = Task.Run(Platform.Drawing.Text.Fonts.Prepare);
    }

    /// <summary>Starts reading the title's music on another thread.</summary>
    public static void Prepare(SoundLibrary sounds) => Task.Run(() => sounds.Find(TitleScene.Music));

    private static Lazy<DesignTables> SharedTables(ContentLibrary content) =>
        sharedTables.GetOrAdd(content, static shared => new Lazy<DesignTables>(() => new DesignTables(shared.Text)));

    private GameServices Services(GameSetup setup)
    {
        // A setup may leave out the config, the kit and the tables folder. With a tables folder
        // the game gets tables of its own, since the shared ones are read from the content alone
        // and would miss the replacements.
        return new GameServices(
            setup.Config ?? GameConfig.Read(setup.Content),
            ReadText,
            setup.TablesFolder is null ? SharedTables(setup.Content) : new(() => new DesignTables(ReadText)),
            setup.Backend,
            setup.Device,
            setup.Data,
            setup.Kit ?? new DesktopKit(Engine),
            new GameAudio(setup.Mixer, setup.Sounds),
            new MessageWindows(Engine));

        string? ReadText(string path) => TextOf(setup.Content, setup.TablesFolder, path);
    }

    /// <summary>
    /// Prefers a file in the tables folder, matched by the last part of the path: "a/b" looks for
    /// "b.xml" there. Without a folder the replacement is null, for which File.Exists is false, so
    /// the content is used.
    /// </summary>
    private static string? TextOf(ContentLibrary content, string? tablesFolder, string path)
    {
        string? replacement = tablesFolder is null ? null : Path.Combine(tablesFolder, Path.GetFileName(path) + ".xml");
        return File.Exists(replacement) ? File.ReadAllText(replacement) : content.Text(path);
    }
}
