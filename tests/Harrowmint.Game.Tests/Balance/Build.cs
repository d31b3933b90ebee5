/*
 * Turns a few levels into a whole save, which balance tests then measure or play. Save fills a
 * PlayerSave from the shared Tables: trained tankers first, then items, treasures and artifacts,
 * and last the user record and the worn slots. PartyOf derives the members' stats from such a save
 * without a running game. Launch lets its caller change the user record, then serializes the save
 * and starts a driven game on it.
 */
using System.Text.Json;
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Platform;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Balance;

/// <summary>A player who has bought nothing from the store. Every level stops at its cap.</summary>
/// <param name="Level">The user level.</param>
/// <param name="Tanker">The deployed tanker.</param>
/// <param name="Grade">Every item is owned up to this grade, and the best is in use.</param>
/// <param name="Attack">The level of attack and health training.</param>
internal sealed record Build(int Level, int Tanker, int Grade, int Attack)
{
    /// <summary>
    /// Training, item and treasure levels pass through Math.Min with the cap of their own table
    /// row, so this value comes out as that cap. Level and Grade are used as keys and are not
    /// clamped, so they have to exist in the tables.
    /// </summary>
    private const int Cap = int.MaxValue;

    /// <summary>
    /// Has to stay above the builds: static fields are initialized in textual order, and Capped
    /// reads the count of user levels from here.
    /// </summary>
    public static readonly DesignTables Tables = new(ContentLibrary.Shipped.Text);

    // About what the pacing bot has when each mode opens.
    public static readonly Build AtRaid = new(10, 1, 2, 80);
    public static readonly Build AtDungeon = new(100, 2, 5, 500) { Critical = 140, ItemLevel = 60, Treasures = 1 };
    public static readonly Build AtDefense = new(300, 3, 7, 1000) { Critical = 350, ItemLevel = 150, Treasures = 4 };
    public static readonly Build AtTower = new(500, 4, 8, 1400) { Critical = 500, ItemLevel = 150, Treasures = 8 };

    public static readonly Build Capped = new(Tables.UserLevelExcels.Count, 8, 18, Cap)
    {
        Critical = Cap,
        ItemLevel = Cap,
        Treasures = Cap,
        IsComplete = true,
    };

    /// <summary>
    /// The copy keeps the private levels and IsComplete too, so it differs from Capped in tanker
    /// and grade alone.
    /// </summary>
    public static readonly Build Middling = Capped with { Tanker = 5, Grade = 10 };

    private int Critical { get; init; }

    private int ItemLevel { get; init; }

    private int Treasures { get; init; }

    /// <summary>It also has all stars, all relics and all the other training.</summary>
    private bool IsComplete { get; init; }

    public static List<MemberStats> PartyOf(PlayerSave save) =>
        save.Muster().ConvertAll(slot => StatDerivation.Derive(slot, save, Tables, StatRules.MainStage));

    public Driver Launch(Action<UserData> progress)
    {
        var save = Save();
        // Runs before the records are turned into text; a later change would not reach the
        // launched game.
        progress(save.userData);
        var data = save.Texts().Where(record => record.Key != SaveKey.lobbyData).ToDictionary(record => $"{record.Key}", record => record.Value);
        return Driver.Launch(JsonSerializer.Serialize(new { data }));
    }

    public PlayerSave Save()
    {
        var save = new PlayerSave();
        for (int tanker = 1; tanker <= Tanker; tanker++)
            save.tankerlist[$"{tanker}"] = Trained();

        var shelves = new Shelves(save, Tables);
        Collect(shelves.Dealers(), shelves.Healers(), shelves.Gear(), shelves.Rings(), shelves.Potions());
        Collect(shelves.Towers(), shelves.Houses());
        // The condition ignores the row: it takes the whole table or none of it, so a build
        // without treasures gets no entries rather than entries at level 0.
        foreach (var (key, row) in Tables.TreasureExcels.Where(_ => Treasures > 0))
            save.treasureList[key] = new TreasureData { lv = Math.Min(Treasures, row.max) };
        foreach (var (key, row) in Tables.ArtifactExcels.Where(_ => IsComplete))
            save.artifactList[key] = new TreasureData { lv = row.max };

        // Level enters the save as its row's accrueExp, stored in kills. The tanker is picked by
        // its own number and the other jobs by grade: AtDungeon fields tanker 2 beside members of
        // grade 5.
        var (user, best) = (save.userData, $"{Grade}");
        (user.kills, user.tower, user.house) = (Tables.UserLevelExcels[Level].accrueExp, best, best);
        foreach (string job in Jobs.All)
            user.teamlist[job] = new TeamData { job = job, member = job == Jobs.Tanker ? $"{Tanker}" : best };
        var (worn, gear) = (save.TankerSlot, shelves.Gear().KeysOf(Grade));
        (worn.wkey, worn.skey, worn.hkey, worn.akey, worn.ring, worn.potion) = (gear[0], gear[1], gear[2], gear[3], best, best);
        return save;
    }

    private CharData Trained()
    {
        var record = new CharData();
        foreach (var stat in Training.All)
        {
            // AtRaid, for example, asks for 80 in "atk" and "hp" and 0 in everything else.
            int level = IsComplete ? Cap : stat.Key switch { "atk" or "hp" => Attack, "crt" or "crtpwr" => Critical, _ => 0 };
            stat.LevelIn(record) = Math.Min(level, stat.RuleIn(Tables).MaxLevel);
        }

        if (IsComplete)
        {
            record.l = 6;
            record.atk2 = record.hp2 = record.crtpwr2 = record.sCriDmg2 = record.skillpwr2 = GameConstants.special_maxLvl;
        }

        return record;
    }

    private void Collect(params ItemShelf[] shelves)
    {
        foreach (var shelf in shelves)
        {
            foreach (string key in Enumerable.Range(1, Grade).SelectMany(shelf.KeysOf))
            {
                // Gain has to come first, because the next line relies on Owned finding the item.
                shelf.Gain(key);
                shelf.Owned(key)!.Level = Math.Min(ItemLevel, shelf.LevelRuleOf(key).MaxLevel);
            }
        }
    }
}
