using System.Collections.Immutable;

namespace Harrowmint.Game.Core.Text;

/// <summary>Translates the game's texts, which are written in Korean and are their own keys.</summary>
/// <param name="readText">Gives the text of a resource path, or null when there is none.</param>
public sealed class Localization(Func<string, string?> readText)
{
    public const string Table = "localization";

    /// <summary>Only so many leading characters of a text form its key.</summary>
    public const int maxlanguageLength = 100;

    public static readonly ImmutableArray<SystemLanguage> Languages =
    [
        SystemLanguage.Korean, SystemLanguage.English, SystemLanguage.Japanese,
        SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional, SystemLanguage.Italian,
    ];

    private Dictionary<string, string> translations = [];

    public SystemLanguage Launguage { get; private set; } = SystemLanguage.Korean;

    /// <summary>The tag by which fonts choose the shapes of Chinese characters.</summary>
    public string LanguageTag => Launguage switch
    {
        SystemLanguage.Korean => "ko",
        SystemLanguage.Japanese => "ja",
        SystemLanguage.ChineseSimplified => "zh-Hans",
        SystemLanguage.ChineseTraditional => "zh-Hant",
        SystemLanguage.Italian => "it",
        _ => "en",
    };

    /// <summary>The language in which a device set to this one starts the game.</summary>
    public static SystemLanguage ForDevice(SystemLanguage device) =>
        device == SystemLanguage.Chinese ? SystemLanguage.ChineseSimplified
        : Languages.Contains(device) ? device
        : SystemLanguage.English;

    public static string KeyOf(string ko) => ko.Length > maxlanguageLength ? ko[..maxlanguageLength] : ko;

    /// <summary>Switches to the language. The first row of a key wins. After a failure the old language stays.</summary>
    /// <exception cref="TableException"/>
    public void lanuageInit(SystemLanguage language)
    {
        var loaded = new Dictionary<string, string>();
        var column = language.ToString();
        if (language != SystemLanguage.Korean)
            new TableReader(readText).ForEachRow(Table, Add, anyElement: true);

        translations = loaded;
        Launguage = language;

        void Add(TableRow row)
        {
            if (row.Find(column) is { } translation)
                loaded.TryAdd(KeyOf(row.Key(nameof(SystemLanguage.Korean))), translation);
        }
    }

    /// <summary>A text without a translation comes back as it is.</summary>
    public string getString(string ko) => ko.Length == 0 ? ko : translations.GetValueOrDefault(KeyOf(ko), ko);
}
