using System.Text.Json.Nodes;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Records;
using Harrowmint.Workbench.Benchmarks.Soak;
using Harrowmint.Workbench.Driving;
using static Harrowmint.Workbench.Benchmarks.Soak.HostileSaves;

namespace Harrowmint.Game.Tests.Core;

/// <summary>A player's own save, as the player may have written it by hand.</summary>
public sealed class HostileSaveTests
{
    private static readonly string[] Slots = ["tanker", "dealer", "healer", "boss", ""];
    private static readonly string[] SlotFields = ["member", "job", "wkey", "skey", "hkey", "akey", "ring", "potion", "necklace"];

    /// <summary>What is written into a save that holds one of everything, and the key that can then not be read.</summary>
    public static TheoryData<string, SaveKey?> Cases => new()
    {
        { "every number 0", null },
        { "every number -1", null },
        { "every number at its type's least", null },
        { "every number at its type's greatest", null },
        { "every number past its caps", null },
        { "a float beyond its range", SaveKey.lobbyData },
        { "keys that the tables lack", null },
        { "half a surrogate pair in a key", SaveKey.tankerlist },
        { "things not owned in every slot of the party", null },
        { "half a surrogate pair in the party", SaveKey.userData },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ItEndsInARunningLobbyThatHealsTheSaveOrInTheAlertOfAnUnreadableOne(string change, SaveKey? unreadable)
    {
        using var game = Driver.Launch("{}");
        var records = RecordsOf(Careers.At(0, game.Manager.Tables));
        Write(change, records);
        var written = Saved(records);

        string? alert = HostileLoads.Launch(game, written);

        if (unreadable is { } key)
        {
            Assert.Equal(game.Get(_ => RunningGame.getString("저장된 데이터({0})를 읽을 수 없습니다.\n데이터를 보호하기 위해 게임을 종료합니다.", key)), alert);
            game.Click("AlertDialog/Child/YesBtn");
            Assert.True(game.HasEnded);
            Assert.All(written.Data!, record => Assert.Equal(record.Value.GetString(), game.Stored(record.Key)));
            return;
        }

        Assert.Null(alert);
        Assert.Equal(SceneNames.Game, game.Scene);
        Assert.Empty(Bounds.BrokenIn(game.Manager.Save, game.Manager.Tables));
        game.Quit();

        // What the game stored passes the checks unchanged, and still holds what it did not use.
        var stored = Enum.GetNames<SaveKey>().ToDictionary(name => name, name => game.Stored(name)!);
        var save = new PlayerSave();
        Assert.Null(SaveLoading.Read(save, stored));
        Assert.Empty(SaveChecks.Apply(save, game.Manager.Tables));
        if (change == "keys that the tables lack")
        {
            Assert.All(records.Where(record => record.Value.Count > 0 && record.Key is not (SaveKey.lobbyData or SaveKey.userData)),
                record => Assert.Superset(UnknownKeys.Except([HalfPair]).ToHashSet(), JsonNode.Parse(stored[$"{record.Key}"])!.AsObject().Select(entry => entry.Key).ToHashSet()));
        }
    }

    private static void Write(string change, Dictionary<SaveKey, JsonObject> records)
    {
        switch (change)
        {
            case "every number 0":
                SetEveryNumber(records, Extreme.Zero, floats: true);
                break;
            case "every number -1":
                SetEveryNumber(records, Extreme.Negative, floats: true);
                break;
            case "every number at its type's least":
                SetEveryNumber(records, Extreme.Least, floats: true);
                break;
            case "every number at its type's greatest":
                SetEveryNumber(records, Extreme.Greatest, floats: true);
                break;
            case "every number past its caps":
                SetEveryNumber(records, Extreme.PastCaps);
                break;
            case "a float beyond its range":
                SetEveryNumber(records, Extreme.PastCaps, floats: true);
                break;
            case "keys that the tables lack":
                AddUnknownKeys(records, UnknownKeys.Except([HalfPair]));
                SetEveryNumber(records, Extreme.Greatest);
                break;
            case "half a surrogate pair in a key":
                AddUnknownKeys(records, [HalfPair]);
                break;
            case "things not owned in every slot of the party":
                Party(records[SaveKey.userData], Texts.Except([HalfPair]).ToList());
                break;
            case "half a surrogate pair in the party":
                Party(records[SaveKey.userData], [HalfPair]);
                break;
        }
    }

    // Every field of every slot, the unknown ones too, takes the texts in turn.
    private static void Party(JsonObject user, IReadOnlyList<string> texts)
    {
        var party = new JsonObject();
        int next = 0;
        foreach (string slot in Slots)
            party[slot] = new JsonObject(SlotFields.Select(field => KeyValuePair.Create(field, (JsonNode?)texts[next++ % texts.Count])));
        user["teamlist"] = party;
    }
}
