using System.Collections.Concurrent;
using System.Collections.Immutable;
using Harrowmint.Platform.Drawing.Text;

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

    private static readonly ConcurrentDictionary<string, bool> prepared = new();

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

    /// <summary>The language that the player reads: the one that the settings keep, else the device's as a first run picks it.</summary>
    public static SystemLanguage ForPlayer(SystemLanguage? stored, SystemLanguage device) =>
        stored is { } kept && Languages.Contains(kept) ? kept : ForDevice(device);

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
        PrepareLetters(language == SystemLanguage.Korean ? null : loaded.Values, LanguageTag);

        void Add(TableRow row)
        {
            if (row.Find(column) is { } translation)
                loaded.TryAdd(KeyOf(row.Key(nameof(SystemLanguage.Korean))), translation);
        }
    }

    // Letters that the main font lacks send the fonts to the system, which takes milliseconds, in the frame that first
    // shows them. Once a process and a language is enough. The texts in Korean, which are their own keys, are read from
    // the table; those of another language were just read.
    private void PrepareLetters(IEnumerable<string>? translated, string tag)
    {
        if (!prepared.TryAdd(tag, true))
            return;

        _ = Task.Run(() =>
        {
            if (translated is not null)
            {
                foreach (string text in translated)
                    Fonts.Prepare(text, tag);
                return;
            }

            try
            {
                var column = nameof(SystemLanguage.Korean);
                new TableReader(readText).ForEachRow(Table, row => Fonts.Prepare(row.Find(column), tag), anyElement: true);
            }
            catch (TableException)
            {
                // The table is read again for the texts, and its failure is reported then.
            }
        });
    }

    /// <summary>A text without a translation comes back as it is.</summary>
    public string getString(string ko) => ko.Length == 0 ? ko : translations.GetValueOrDefault(KeyOf(ko), ko);
}
