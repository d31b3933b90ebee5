using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Harrowmint.Platform.Device;

/// <summary>The device's settings, in one file. A value that is damaged or fails its check reads as its default.</summary>
public sealed class SettingsStore
{
    private const char CheckSeparator = '|';
    private const int CheckBytes = 8;

    /// <summary>The per-device key of the integrity checks. It is absent on the first run.</summary>
    public static readonly Setting<string> privateKey = new("privateKey", "", IsPlain: true);

    private readonly string file;
    private readonly string integrity;
    private readonly Dictionary<string, string> entries;
    private readonly Lock writing = new();
    private Dictionary<string, string>? unwritten;
    private Task written = Task.CompletedTask;
    private bool changed;
    private volatile bool writeFailed;
    private bool failing;
    private bool wiped;
    private bool damagedKept;

    public SettingsStore(string file, IEnumerable<string> integrityStrings)
    {
        (this.file, integrity) = (file, string.Join('\n', integrityStrings));
        (entries, bool unreadable) = Read(file);

        // An entry that fails its check, every one of them where the per-device key is lost, is no writing of this store's.
        WasDamaged = unreadable || entries.Any(entry => IsChecked(entry.Value) && Verified(entry.Key, entry.Value) is null);
    }

    /// <summary>
    /// Whether the file was there when the store was made but could not be read or trusted: it could not be parsed, or an
    /// entry in it fails its check. What it held is then kept beside it by the first write.
    /// </summary>
    public bool WasDamaged { get; }

    /// <summary>Whether the file holds an entry for the setting, whether or not the entry passes its check.</summary>
    public bool Holds<T>(Setting<T> setting)
        where T : IParsable<T> => entries.ContainsKey(setting.Key);

    public T Get<T>(Setting<T> setting)
        where T : IParsable<T>
    {
        string? text = entries.GetValueOrDefault(setting.Key);
        if (text is not null && !setting.IsPlain)
            text = Verified(setting.Key, text);
        return T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : setting.Default;
    }

    /// <summary>The value reaches the disk with the next <see cref="Save"/>.</summary>
    public void Set<T>(Setting<T> setting, T value)
        where T : IParsable<T>
    {
        string text = string.Create(CultureInfo.InvariantCulture, $"{value}");
        string entry = setting.IsPlain ? text : WithCheck(setting.Key, text);
        changed |= entries.GetValueOrDefault(setting.Key) != entry;
        entries[setting.Key] = entry;
    }

    /// <summary>
    /// Writes the file if anything has changed, off this thread: a disk can take longer than a frame to make a write last.
    /// A full or read-only disk does not stop the game, and a write that failed is made again by the next save.
    /// </summary>
    public void Save()
    {
        if (!(changed || writeFailed) || wiped)
            return;
        changed = writeFailed = false;
        WriteLater(new Dictionary<string, string>(entries));
    }

    /// <summary>Waits until what was saved is on the disk.</summary>
    public void Flush()
    {
        Task last;
        lock (writing)
            last = written;
        last.Wait();
    }

    /// <summary>Empties the file for good: what closing screens still set in this run is not written.</summary>
    public void Wipe()
    {
        wiped = true;
        WriteLater([]);
        Flush();
    }

    private static (Dictionary<string, string> Entries, bool Damaged) Read(string file)
    {
        if (!File.Exists(file) && !Directory.Exists(file))
            return ([], false);
        try
        {
            // Every value that the store writes is text; a member of another kind is not its writing.
            if (JsonNode.Parse(File.ReadAllText(file)) is not JsonObject stored)
                return ([], true);
            var entries = stored.Where(entry => entry.Value is JsonValue).ToDictionary(entry => entry.Key, entry => $"{entry.Value}");
            return (entries, entries.Count < stored.Count);
        }
        catch (Exception failure) when (IsDiskFailure(failure) || failure is System.Text.Json.JsonException or ArgumentException)
        {
            return ([], true);
        }
    }

    private static bool IsDiskFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    // Of the values saved while a write is under way, only the last is written after it.
    private void WriteLater(Dictionary<string, string> values)
    {
        lock (writing)
        {
            bool queued = unwritten is not null;
            unwritten = values;
            if (!queued)
                written = written.ContinueWith(_ => WriteUnwritten(), TaskScheduler.Default);
        }
    }

    private void WriteUnwritten()
    {
        Dictionary<string, string> values;
        lock (writing)
            (values, unwritten) = (unwritten!, null);
        Write(values);
    }

    private void Write(Dictionary<string, string> values)
    {
        var json = new JsonObject(values.Select(entry => KeyValuePair.Create(entry.Key, (JsonNode?)entry.Value)));
        try
        {
            // What a damaged file held, the copy of the account's key among it, may still be read by hand.
            if (WasDamaged && !damagedKept && File.Exists(file))
            {
                File.Copy(file, $"{file}.damaged", overwrite: true);
                Console.Error.WriteLine($"The settings could not be trusted, and what they held is kept in {file}.damaged");
            }

            damagedKept = true;
            PrivateFile.Write(file, json.ToString());
            failing = false;
        }
        catch (Exception failure) when (IsDiskFailure(failure))
        {
            if (!failing)
                Console.Error.WriteLine($"The settings could not be saved: {failure.Message}");
            failing = writeFailed = true;
        }
    }

    private static bool IsChecked(string entry) => entry.IndexOf(CheckSeparator) == CheckBytes * 2;

    private string? Verified(string key, string entry)
    {
        string text = entry[(entry.IndexOf(CheckSeparator) + 1)..];
        return entry == WithCheck(key, text) ? text : null;
    }

    private string WithCheck(string key, string text)
    {
        byte[] secret = Encoding.UTF8.GetBytes(Get(privateKey) + integrity);
        byte[] check = HMACSHA256.HashData(secret, Encoding.UTF8.GetBytes($"{key}\n{text}"));
        return Convert.ToHexStringLower(check, 0, CheckBytes) + CheckSeparator + text;
    }
}
