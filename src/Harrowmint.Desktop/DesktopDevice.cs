using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Input;
using SDL;

namespace Harrowmint.Desktop;

/// <summary>The machine that the window is on.</summary>
/// <param name="culture">The one that the user reads.</param>
public sealed class DesktopDevice(CultureInfo culture) : IDevice
{
    public SystemLanguage Language => culture.Name.Split('-') switch
    {
        ["ko", ..] => SystemLanguage.Korean,
        ["ja", ..] => SystemLanguage.Japanese,
        ["it", ..] => SystemLanguage.Italian,
        ["zh"] => SystemLanguage.Chinese,
        ["zh", "Hant" or "TW" or "HK" or "MO", ..] => SystemLanguage.ChineseTraditional,
        ["zh", ..] => SystemLanguage.ChineseSimplified,
        _ => SystemLanguage.English,
    };

    public unsafe Battery Battery
    {
        get
        {
            int percent;
            var state = SDL3.SDL_GetPowerInfo(null, &percent);
            return new Battery(
                percent < 0 ? null : percent / 100f,
                state is SDL_PowerState.SDL_POWERSTATE_CHARGING or SDL_PowerState.SDL_POWERSTATE_CHARGED);
        }
    }

    public IClipboard Clipboard { get; } = new SystemClipboard();

    public bool OpenUrl(Uri link)
    {
        // The system would as readily start a program.
        if (link.Scheme is not ("https" or "http" or "mailto"))
            return false;
        try
        {
            using var handler = Process.Start(new ProcessStartInfo(link.AbsoluteUri) { UseShellExecute = true });
            return true;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
