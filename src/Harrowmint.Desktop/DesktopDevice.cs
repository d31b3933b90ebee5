using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Input;
using SDL;

namespace Harrowmint.Desktop;

/// <summary>The machine that the window is on.</summary>
/// <param name="locale">The language that the user reads, as "ja-JP" or "zh-Hant-TW"; empty where the system names none.</param>
public sealed class DesktopDevice(string locale) : IDevice
{
    // Where the first of them is set, it names the language of messages; SDL reads only the last.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The first of the languages that the user prefers, as the system tells it: the runtime is built without its
    /// cultures, so its own would always be the invariant one.
    /// </summary>
    public static string PreferredLocale() =>
        LocaleVariables.Select(Environment.GetEnvironmentVariable).FirstOrDefault(value => !string.IsNullOrEmpty(value)) is { } set
            ? set.Split('.', '@')[0]
            : FirstOfSystem();

    private static unsafe string FirstOfSystem()
    {
        int count;
        var locales = SDL3.SDL_GetPreferredLocales(&count);
        if (locales is null)
            return "";
        try
        {
            if (count == 0)
                return "";
            string language = Marshal.PtrToStringUTF8((nint)locales[0]->language) ?? "";
            string? country = Marshal.PtrToStringUTF8((nint)locales[0]->country);
            return string.IsNullOrEmpty(country) ? language : language + "-" + country;
        }
        finally
        {
            SDL3.SDL_free(locales);
        }
    }

    public SystemLanguage Language => locale.Split('-', '_') switch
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
