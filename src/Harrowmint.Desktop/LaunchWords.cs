using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Core.Text;
using Harrowmint.Platform;
using Harrowmint.Platform.Device;

namespace Harrowmint.Desktop;

/// <summary>The game's words for what is said before it has a window, or after it has closed.</summary>
internal static class LaunchWords
{
    public const string Ok = "확인";

    private static readonly Lazy<Localization> english = new(() => In(SystemLanguage.English));

    public static Localization English => english.Value;

    /// <summary>
    /// In the player's language: the one that the folder's settings keep, else the one that a first run on this device
    /// speaks.
    /// </summary>
    public static Localization Of(DataFolder data, IDevice device) =>
        In(Localization.ForPlayer(StoredLanguage(data), device.Language));

    // A table that cannot be read leaves the words as they are written.
    private static Localization In(SystemLanguage language)
    {
        var words = new Localization(ContentLibrary.Shipped.Text);
        try
        {
            words.lanuageInit(language);
        }
        catch (Exception failure) when (failure is TableException or ContentException)
        {
        }
        return words;
    }

    private static SystemLanguage? StoredLanguage(DataFolder data)
    {
        try
        {
            var settings = new SettingsStore(data.SettingsFile, GameConfig.Read(ContentLibrary.Shipped).IntegrityStrings);
            return settings.Holds(SettingKeys.Launguage) ? (SystemLanguage)settings.Get(SettingKeys.Launguage) : null;
        }
        catch (ContentException)
        {
            return null;
        }
    }
}
