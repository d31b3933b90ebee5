using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core;

/// <summary>What the manager stands on.</summary>
/// <param name="ReadText">Gives the text of a resource path, or null when there is none.</param>
public sealed record GameServices(
    GameConfig Config, Func<string, string?> ReadText, Lazy<DesignTables> Tables, BackendClient Backend, IDevice Device,
    DataFolder Data, IMobileKit Kit, GameAudio Audio, IMessageWindows Windows);
