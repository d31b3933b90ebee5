using Harrowmint.Platform.Audio;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game;

/// <summary>What a host hands to a game. The back-end client stays the host's to dispose, after the engine's shutdown.</summary>
public sealed record GameSetup(
    ContentLibrary Content, int Seed, TimeProvider Clock, BackendClient Backend, IDevice Device, DataFolder Data,
    AudioMixer Mixer, SoundLibrary Sounds)
{
    /// <summary>Where the back end runs, for the privacy notice; null when it is embedded.</summary>
    public Uri? Server { get; init; }

    /// <summary>A folder whose files replace the tables of the same name.</summary>
    public string? TablesFolder { get; init; }

    /// <summary>In place of the desktop's kit.</summary>
    public IMobileKit? Kit { get; init; }

    /// <summary>In place of the content folder's.</summary>
    public GameConfig? Config { get; init; }
}
