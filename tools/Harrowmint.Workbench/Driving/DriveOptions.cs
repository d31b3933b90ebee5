using Harrowmint.Backend;
using Harrowmint.Backend.Contract;
using Harrowmint.Game.Core;
using Harrowmint.Platform.Device;

namespace Harrowmint.Workbench.Driving;

/// <summary>How a driven game starts. With nothing set it is at the title, on a fresh account.</summary>
public sealed record DriveOptions
{
    /// <summary>The JSON of a <see cref="SaveFile"/>. With one, the game starts in the lobby.</summary>
    public string? Save { get; init; }

    /// <summary>A folder whose files replace the design tables of the same name.</summary>
    public string? Tables { get; init; }

    /// <summary>A data folder that outlives the run, in place of a temporary one.</summary>
    public string? Data { get; init; }

    /// <summary>A real server, in place of the embedded back end.</summary>
    public Uri? Server { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>In place of the device's language, and of the one that the data folder remembers.</summary>
    public SystemLanguage? Language { get; init; }

    public (int Width, int Height) Size { get; init; } = (1280, 720);

    public DateTimeOffset Now { get; init; } = new(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);

    public StandInDevice? Device { get; init; }

    /// <summary>Makes each launch's kit, in place of the desktop's.</summary>
    public Func<IMobileKit>? Kit { get; init; }

    public GameConfig? Config { get; init; }

    public BackendSettings? BackendSettings { get; init; }

    /// <summary>Puts something between the game and the back end, to watch or to lose its requests.</summary>
    public Func<IBackendTransport, IBackendTransport>? Intercept { get; init; }
}
