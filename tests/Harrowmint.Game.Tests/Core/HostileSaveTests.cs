/*
 * Writes extreme or broken values into a full save, loads it in a driven game and checks that the
 * game either heals it or refuses it with an alert and leaves it untouched. Changes pairs each
 * kind of damage with the record that can then not be read, or with null where the game must go
 * on. The theory takes its cases from the keys of Changes and looks the damage up by name. A
 * second test takes a ring out of a table and puts it back, to show that entries without a row are
 * kept.
 */
using System.Text.Json.Nodes;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Platform;
using Harrowmint.Workbench.Benchmarks.Soak;
using Harrowmint.Workbench.Driving;
using static Harrowmint.Workbench.Benchmarks.Soak.HostileSaves;

namespace Harrowmint.Game.Tests.Core;

/// <summary>A player's own save, as the player may have written it by hand.</summary>
public sealed class HostileSaveTests
{
    /// <summary>
    /// Must equal the game's own text to the letter, since the test fills in the key through
    /// getString and compares the result with the alert.
    /// </summary>
    private const string UnreadableAlert = "저장된 데이터({0})를 읽을 수 없습니다.\n데이터를 보호하기 위해 게임을 종료합니다.";

    private static readonly string[] Modes =
    [
        SceneNames.Defense, SceneNames.Dungeon, SceneNames.Boss, SceneNames.Devil, SceneNames.PvP, SceneNames.Stat,
        SceneNames.Collect, SceneNames.Game,
    ];

    /// <summary>
    /// Leaves out HalfPair, which makes a record unreadable and has a case of its own.
    /// </summary>
    private static readonly string[] KnownTexts = [.. Texts.Except([HalfPair])];

    /// <summary>What is written into a save that holds one of everything, and the key that can then not be read.</summary>
    private static readonly Dictionary<string, (Action<Dictionary<SaveKey, JsonObject>> Write, SaveKey? Unreadable)> Changes =
        new()
        {
            ["every number 0"] = (records => SetEveryNumber(records, Extreme.Zero, floats: true), null),
            ["every number -1"] = (records => SetEveryNumber(records, Extreme.Negative, floats: true), null),
            ["every number at its type's least"] = (records => SetEveryNumber(records, Extreme.Least, floats: true), null),
            ["every number at its type's greatest"] =
                (records => SetEveryNumber(records, Extreme.Greatest, floats: true), null),
            ["every number past its caps"] = (records => SetEveryNumber(records, Extreme.PastCaps), null),
            ["a float beyond its range"] = (records => SetEveryNumber(records, Extreme.PastCaps, floats: true), SaveKey.lobbyData),
            ["keys that the tables lack, at the greatest numbers"] = (records =>
            {
                // The keys come first, so that the numbers of the added entries are set to the
                // greatest as well.
                AddUnknownKeys(records, UnknownKeys.Except([HalfPair]));
                SetEveryNumber(records, Extreme.Greatest);
            }, null),
            ["half a surrogate pair in a key"] = (records => AddUnknownKeys(records, [HalfPair]), SaveKey.tankerlist),
            ["every text, in every slot of the party too, naming things not owned"] =
                (records => SetEveryText(records, KnownTexts), null),
            ["half a surrogate pair in a text"] = (records => SetEveryText(records, [HalfPair]), SaveKey.lobbyData),
        };

    /// <summary>
    /// A new entry in Changes becomes a case without further work.
    /// </summary>
    public static TheoryData<string> Cases => [.. Changes.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void ItEndsInARunningLobbyThatHealsTheSaveOrInTheAlertOfAnUnreadableOne(string change)
    {
        // A plain game is needed first, because the career that fills the records is built from
        // its tables.
        using var game = Driver.Launch("{}");
        var records = RecordsOf(Careers.At(0, game.Manager.Tables));
        Changes[change].Write(records);
        var written = Saved(records);

        string? alert = HostileLoads.Launch(game, written);

        if (Changes[change].Unreadable is { } unreadable)
        {
            Assert.Equal(game.Get(_ => RunningGame.getString(UnreadableAlert, unreadable)), alert);
            game.Click("AlertDialog/Child/YesBtn");
            Assert.True(game.HasEnded);
            // The refused save is still stored as it was written, record by record, so nothing was
            // healed or overwritten on the way to the alert.
            Assert.All(written.Data!, record => Assert.Equal(record.Value.GetString(), game.Stored(record.Key)));
            return;
        }

        Assert.Null(alert);
        Assert.Equal(SceneNames.Game, game.Scene);
        Assert.Empty(Bounds.BrokenIn(game.Manager.Save, game.Manager.Tables));
        game.Quit();

        // What the game stored passes the checks unchanged, and still holds the entries that it did not use.
        var stored = PlayerSave.Records.Values.ToDictionary(record => record.Name, record => game.Stored(record.Name)!);
        var save = new PlayerSave();
        Assert.Null(SaveLoading.Read(save, stored));
        // Healing is finished after one load: the checks find nothing more to change in what the
        // game stored.
        Assert.Empty(SaveChecks.Apply(save, game.Manager.Tables));
        // Holds for records that are maps: keys may be added but none dropped, those unknown to
        // the tables included.
        foreach (var (key, record) in records.Where(record => PlayerSave.Records[record.Key] is MapRecord))
            Assert.Superset(record.Select(entry => entry.Key).ToHashSet(), KeysOf(stored[$"{key}"]));

        // The healed save has to carry a second launch and a few seconds in each mode, where
        // values that merely load could still break something.
        game.Start();
        game.TapThrough();
        foreach (string mode in Modes)
        {
            game.GoTo(mode);
            game.Wait(3);
        }
    }

    [Fact]
    public void AnEntryThatATableLacksWaitsUnusedForATableThatHasIt()
    {
        using var tables = new OwnTables();
        string shipped = Path.Combine(ContentLibrary.Shipped.Folder, "XmlData", "ring.xml");
        // Drops the lines that hold index="18" and keeps the others, which relies on the table
        // writing a ring on one line.
        tables.Write("ring", string.Join('\n', File.ReadLines(shipped).Where(line => !line.Contains("index=\"18\""))));
        const string Save = """
            {"data": {"ringlist": {"1": {}, "18": {"l": 5}}, "userData": {"teamlist": {"tanker": {"ring": "18"}}}}}
            """;

        using var older = Driver.Launch(new DriveOptions { Save = Save, Tables = tables.Folder });
        // To the older game the ring does not exist: it is missing from the list, and the slot
        // that named it is cleared.
        Assert.Equal(("", false), older.Get(manager => (manager.Save.TankerSlot.ring, manager.Save.ringlist.ContainsKey("18"))));
        older.Quit();
        // Launched without a tables folder, so it reads the shipped table, which has ring 18, on
        // the account that the older game has just stored.
        using var later = older.LaunchBeside(new DriveOptions { Save = "{}" }, sameAccount: true);

        Assert.Equal(5, later.Manager.Save.ringlist["18"].l);
        // The ring comes back with its level 5, but the slot stays empty, because the older game
        // stored it cleared.
        Assert.Equal("", later.Manager.Save.TankerSlot.ring);
    }

    private static HashSet<string> KeysOf(string map) => [.. JsonNode.Parse(map)!.AsObject().Select(entry => entry.Key)];
}
