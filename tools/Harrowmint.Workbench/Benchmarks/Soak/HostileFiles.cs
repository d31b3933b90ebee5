using System.Text;
using Harrowmint.Platform;
using Harrowmint.Platform.Device;
using Microsoft.Data.Sqlite;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>
/// The files of a data folder as a disk, an editor or another copy of the game could leave them, each made from a seed.
/// </summary>
public static class HostileFiles
{
    public enum Damage
    {
        Flipped,
        CutShort,
        DuplicateKeys,
        NulBytes,
        Huge,
        WrongTypes,

        /// <summary>The same file of another account's folder.</summary>
        AnotherAccounts,
        Directory,
        Missing,

        /// <summary>Held by another copy of the game; for the lock alone.</summary>
        Held,
    }

    public const string DeviceId = "device-id", Settings = "settings.json", Unsent = "unsent.json", Database = "harrowmint.db",
        Lock = "lock";

    public static readonly IReadOnlyList<string> Names = [DeviceId, Settings, Unsent, Database, Lock];

    private const int HugeBytes = 3 << 20;

    /// <summary>Whether the damage may change what the database's records hold, so that progress may be lost with them.</summary>
    public static bool ReachesRecords((string File, Damage Damage) damaged) =>
        damaged is (Database, Damage.Flipped or Damage.DuplicateKeys or Damage.WrongTypes);

    /// <summary>Damages one file of the folder, or two, as the seed says.</summary>
    /// <param name="other">A folder of another account, whose files stand in where asked.</param>
    /// <param name="held">Is given what holds the lock, to be disposed once the launch is over.</param>
    /// <returns>Each damaged file with its damage.</returns>
    public static List<(string File, Damage Damage)> Make(int seed, DataFolder folder, DataFolder other, Action<IDisposable> held)
    {
        var dice = new Dice(seed);
        var files = Names.OrderBy(_ => dice.Value()).Take(dice.Roll(1, 2)).ToList();
        var made = new List<(string, Damage)>();
        foreach (string name in files)
        {
            var damages = Enum.GetValues<Damage>().Where(damage => damage != Damage.Held || name == Lock).ToList();
            var damage = dice.Pick(damages);
            Apply(Path.Combine(folder.Path, name), Path.Combine(other.Path, name), damage, dice, held);
            made.Add((name, damage));
        }

        return made;
    }

    private static void Apply(string file, string others, Damage damage, Dice dice, Action<IDisposable> held)
    {
        byte[] whole = File.Exists(file) ? File.ReadAllBytes(file) : [];
        switch (damage)
        {
            // In a database that opens, the damage is one record's, as an editor of it or an older copy could leave it.
            case Damage.DuplicateKeys or Damage.WrongTypes when whole.AsSpan().StartsWith("SQLite format 3\0"u8):
                DamageRecord(file, damage, dice);
                break;
            case Damage.Flipped:
                byte[] flipped = whole.Length > 0 ? whole : "{}"u8.ToArray();
                for (int flips = dice.Roll(1, 8); flips > 0; flips--)
                    flipped[dice.Roll(0, flipped.Length - 1)] ^= (byte)dice.Roll(1, 255);
                File.WriteAllBytes(file, flipped);
                break;
            case Damage.CutShort:
                File.WriteAllBytes(file, whole[..dice.Roll(0, Math.Max(whole.Length - 1, 0))]);
                break;
            case Damage.DuplicateKeys:
                File.WriteAllBytes(file, Duplicated(whole));
                break;
            case Damage.NulBytes:
                int at = dice.Pick([0, whole.Length / 2, whole.Length]);
                File.WriteAllBytes(file, [.. whole[..at], .. new byte[dice.Roll(1, 4096)], .. whole[at..]]);
                break;
            case Damage.Huge:
                var huge = new byte[HugeBytes];
                new Random(dice.Roll(0, int.MaxValue)).NextBytes(huge);
                File.WriteAllBytes(file, [.. whole, .. huge]);
                break;
            case Damage.WrongTypes:
                File.WriteAllText(file, dice.Pick(WrongTypes));
                break;
            case Damage.AnotherAccounts:
                if (File.Exists(others))
                    File.Copy(others, file, overwrite: true);
                else
                    File.Delete(file);
                break;
            case Damage.Directory:
                File.Delete(file);
                Directory.CreateDirectory(Path.Combine(file, "inside"));
                break;
            case Damage.Missing:
                File.Delete(file);
                break;
            default:
                held(new DataFolder(Path.GetDirectoryName(file)!).Lock());
                break;
        }
    }

    private static void DamageRecord(string file, Damage damage, Dice dice)
    {
        using var database = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        database.Open();
        using var read = new SqliteCommand("SELECT account_id, key, value FROM user_data ORDER BY account_id, key", database);
        var records = new List<(long Account, string Key, string Value)>();
        using (var reader = read.ExecuteReader())
        {
            while (reader.Read())
                records.Add((reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
        }

        var (account, key, value) = dice.Pick(records);
        using var write = new SqliteCommand("UPDATE user_data SET value = @value WHERE account_id = @account AND key = @key", database);
        write.Parameters.AddWithValue("@value",
            damage == Damage.WrongTypes ? dice.Pick(WrongTypes) : Encoding.UTF8.GetString(Duplicated(Encoding.UTF8.GetBytes(value))));
        write.Parameters.AddWithValue("@account", account);
        write.Parameters.AddWithValue("@key", key);
        write.ExecuteNonQuery();
    }

    // Whatever stands in the place of a JSON object, and JSON where plain text belongs.
    private static readonly string[] WrongTypes =
    [
        "[]", "null", "7", "\"text\"", """{"account": 1, "token": [], "data": {"userData": 7}}""",
        """{"privateKey": {}, "playerId": [1], "Launguage": null}""", """{"account": "", "token": "", "data": []}""",
        """{"exchanges": {}, "account": "x", "token": "y", "data": {}}""",
    ];

    // A JSON object whose first member comes again with another value; plain text twice over.
    private static byte[] Duplicated(byte[] whole)
    {
        string text = Encoding.UTF8.GetString(whole);
        int open = text.IndexOf('{'), colon = text.IndexOf(':');
        if (open < 0 || colon < open)
            return Encoding.UTF8.GetBytes($"{text}\n{text}");
        string name = text[(open + 1)..colon].Trim();
        return Encoding.UTF8.GetBytes($"{{{name}: \"again\", {text[(open + 1)..]}");
    }
}
