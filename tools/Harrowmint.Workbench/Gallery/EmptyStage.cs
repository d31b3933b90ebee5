using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Core.Text;
using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Platform.Audio;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Scenes;

namespace Harrowmint.Workbench.Gallery;

/// <summary>A game with its manager but with no player and none of its scenes: somewhere to try controls.</summary>
public sealed class EmptyStage : IDisposable
{
    private const string SceneName = "Stage";

    public EmptyStage(SystemLanguage language)
    {
        var content = ContentLibrary.Shipped;
        Engine = new Engine(content, 1, TimeProvider.System);
        using var scope = Engine.Enter();
        var localization = new Localization(content.Text);
        localization.lanuageInit(language);
        Engine.Root.Add(new GameManager(new DesignTables(content.Text), localization, new GameAudio(Mixer, new SoundLibrary(Path.Combine(content.Folder, "Sounds"))), new MessageWindows(Engine)));
        Engine.FrameBegan += Mixer.Advance;
    }

    public Engine Engine { get; }

    public AudioMixer Mixer { get; } = new();

    /// <summary>Makes it the running scene on the next frame.</summary>
    public void Show(Func<Node> scene)
    {
        Engine.Scenes.Register(SceneName, scene);
        Engine.Scenes.LoadHeld(SceneName).AllowActivation = true;
    }

    public void Dispose() => Engine.Shutdown();
}
