using Harrowmint.Platform.Device;
using Harrowmint.Platform.Input;

namespace Harrowmint.Workbench.Driving;

/// <summary>A device that is whatever a test says, and only notes what it is asked to open.</summary>
public sealed class StandInDevice : IDevice
{
    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    public Battery Battery { get; set; }

    public IClipboard Clipboard { get; } = new LocalClipboard();

    public DevicePlatform Platform { get; init; }

    public string AdvertisingId { get; init; } = "";

    public List<Uri> Opened { get; } = [];

    public List<Uri> Pinged { get; } = [];

    public bool OpenUrl(Uri link)
    {
        Opened.Add(link);
        return true;
    }

    public void RequestAdvertisingId(Action<string> onResult) => onResult(AdvertisingId);

    public Task Ping(Uri address)
    {
        Pinged.Add(address);
        return Task.CompletedTask;
    }
}
