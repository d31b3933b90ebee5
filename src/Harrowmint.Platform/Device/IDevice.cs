using Harrowmint.Platform.Input;

namespace Harrowmint.Platform.Device;

/// <summary>What the host knows of the machine. The members with a body are right for any desktop.</summary>
public interface IDevice
{
    /// <summary>English for a language that <see cref="SystemLanguage"/> does not list.</summary>
    SystemLanguage Language { get; }

    Battery Battery { get; }

    IClipboard Clipboard { get; }

    DevicePlatform Platform => DevicePlatform.Desktop;

    /// <summary>Hands a web or mail link to the system. False when nothing takes it.</summary>
    bool OpenUrl(Uri link);

    /// <summary>Answers on the game's thread; with "" when the device has no such id.</summary>
    void RequestAdvertisingId(Action<string> onResult) => onResult("");

    /// <summary>Sends one web GET and does not read the answer. The task faults when none comes.</summary>
    async Task Ping(Uri address)
    {
        using var http = new HttpClient();
        using var answer = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead);
    }
}
