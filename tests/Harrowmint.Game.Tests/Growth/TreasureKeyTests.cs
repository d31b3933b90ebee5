/*
 * Checks which quantities of the game each treasure and each relic moves, and in which direction.
 * The theory takes a baseline with Readings, then owns one row of the shelf at a time at its top
 * level, reads again and compares the names of the changed quantities with TreasureEffects or
 * RelicEffects. Readings gathers income, rewards, prices, foes and party stats into one map, so an
 * effect that spills into another quantity fails the test just as a missing one does. A quantity
 * left out of that map goes unnoticed.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Growth;
using Harrowmint.Game.Modes.Defense;
using Harrowmint.Game.Modes.Pvp;
using Harrowmint.Game.Modes.Raid;
using Harrowmint.Game.Modes.Trial;
using Harrowmint.Game.Stage;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Growth;

public sealed class TreasureKeyTests
{
    /// <summary>
    /// One member for each job, because Readings names party stats by job. Dealer "1" is listed as
    /// well, and its level price is among the readings.
    /// </summary>
    private const string Party = """
        {"data": {"userData": {"clover": 0,
                    "teamlist": {"tanker": {"job": "tanker"}, "dealer": {"job": "dealer"}, "healer": {"job": "healer"}}},
                  "dealerlist": {"1": {}}, "healerlist": {"1": {}}}}
        """;

    /// <summary>
    /// Keyed by the row's name read as a number. The sign gives only the direction of a change, not
    /// its size. Names within an entry must stand in ordinal order, because the test joins them as
    /// the sorted map yields them: in [27] gemSkip precedes gems, since a capital S sorts before a
    /// small one.
    /// </summary>
    private static readonly Dictionary<int, string> TreasureEffects = new()
    {
        [1] = "+tanker.atk +tanker.crit",
        [2] = "+tanker.hp",
        [3] = "+tanker.skill",
        [4] = "+tanker.skillSpeed",
        [5] = "+tanker.crit",
        [6] = "+tanker.dodge",
        [7] = "+dealer.atk +dealer.crit",
        [8] = "+dealer.crit",
        [9] = "+dealer.skill",
        [10] = "+dealer.skillSpeed",
        [11] = "+healer.atk +healer.crit",
        [12] = "+healer.crit",
        [13] = "+healer.heal",
        [14] = "+healer.skillSpeed",
        [15] = "-Ordinary.atk",
        [16] = "-Ordinary.hp",
        [17] = "-Boss.atk",
        [18] = "-Boss.hp",
        [19] = "-raidBoss.atk",
        [20] = "-raidBoss.hp",
        [21] = "+dealer.speed +healer.speed +tanker.speed",
        [22] = "+dealer.march +healer.march +tanker.march",
        [23] = "+gold",
        [24] = "+stones",
        [25] = "+pvpMana",
        [26] = "+manaPackage +raidMana",
        [27] = "+gemSkip +gems",
        [28] = "-researchPrice",
        [29] = "+gearDrop",
        [30] = "+defenseTower",
        [31] = "+defenseHouse",
        [32] = "+healer.skill",
        [33] = "-levelPrice",
        [34] = "+towerMana",
    };

    /// <summary>
    /// Begins as a copy of TreasureEffects and replaces six entries, so a relic not listed here is
    /// expected to act like the treasure of the same number.
    /// </summary>
    private static readonly Dictionary<int, string> RelicEffects = new(TreasureEffects)
    {
        [4] = "+raidMana",
        [6] = "+towerMana",
        [10] = "+healer.skill",
        [14] = "-levelPrice",
        [21] = "+defenseTower",
        [22] = "+defenseHouse",
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachKeyMovesItsOwnQuantitiesAndNoOthers(bool relics)
    {
        using var game = Driver.Launch(Party);
        var (save, tables) = (game.Manager.Save, game.Manager.Tables);
        var shelf = relics ? TreasureShelf.Relics(save, tables) : TreasureShelf.Treasures(save, tables);
        // Done before the baseline, so that nothing this choice changes is taken for the effect of
        // a row.
        Buildings.ChooseOwned(save);
        var plain = Readings(game);

        foreach (var row in shelf.Rows.Values)
        {
            // Emptying the shelf first leaves one row in force; otherwise the effects of earlier
            // rows would add up.
            shelf.Owned.Clear();
            shelf.Owned[row.name] = new TreasureData { lv = row.max };

            // Values are compared exactly, so even the smallest change counts. When nothing moves,
            // the joined text is empty and the comparison below fails.
            var moved = Readings(game).Where(now => now.Value != plain[now.Key])
                .Select(now => (now.Value > plain[now.Key] ? "+" : "-") + now.Key);

            // A row without an entry in the table throws here, so a new treasure or relic needs
            // its expected effect written down. The row's name stands on both sides of the
            // assertion only to show in the failure message.
            string expected = (relics ? RelicEffects : TreasureEffects)[int.Parse(row.name, null)];
            Assert.Equal($"{row.name}: {expected}", $"{row.name}: {string.Join(' ', moved)}");
        }
    }

    private static SortedDictionary<string, double> Readings(Driver game) => game.Get(manager =>
    {
        var (save, tables, treasury) = (manager.Save, manager.Tables, Treasury.Own);
        var raidBoss = BossEnemy.ProfileOf(tables.BossExcels[1], treasury).Row;
        SortedDictionary<string, double> read = new(StringComparer.Ordinal)
        {
            ["gold"] = (double)Income.WithGearAndTreasures(1000, Currency.Gold, 0, treasury),
            ["stones"] = (double)Income.WithGearAndTreasures(1000, Currency.Stone, 0, treasury),
            ["raidMana"] = BossRewards.RaidMana(tables.BossExcels[1], treasury),
            ["towerMana"] = BossRewards.TowerMana(tables.DevilExcels[1], treasury),
            ["raidBoss.atk"] = (double)raidBoss.atk,
            ["raidBoss.hp"] = (double)raidBoss.hp,
            ["pvpMana"] = PvpRules.Mana(won: true, treasury),
            ["gems"] = GatheringRules.WithTreasure(100, treasury),
            ["gemSkip"] = GatheringRules.SkipGems(GatheringRules.SkipStage, treasury),
            ["defenseTower"] = (double)Buildings.TowerAttack(save, tables),
            ["defenseHouse"] = (double)Buildings.HouseHealth(save, tables),
            ["manaPackage"] = ProductContents.ManaOfManaPackage(save, tables),
            ["researchPrice"] = (double)tables.ResearchExcels["0"].PriceAfter(0, treasury),
            ["levelPrice"] = (double)Shelves.Own.Dealers().LevelPrice("1"),
            ["gearDrop"] = GearOdds.For(1, firstClear: false, treasury.Treasure(TreasureKey.GearDrop)).droprate,
        };
        foreach (var kind in new[] { BossType.Ordinary, BossType.Boss })
        {
            // The with expression copies the table's row, so the round figures of 1000 do not leak
            // into the table. The kind becomes part of the key, as in "Boss.hp".
            var foe = new FoeProfile(1, tables.enemyInfoList[1] with { atk = 1000, hp = 1000 }, kind, 1).WeakenedBy(treasury).Row;
            (read[$"{kind}.atk"], read[$"{kind}.hp"]) = ((double)foe.atk, (double)foe.hp);
        }

        // The refresh comes before the party is read, so that the stats answer to the shelf as it
        // stands in this reading.
        game.Find<GameScene>(SceneNames.Game).reFreshChars();
        foreach (var member in game.All<PartyMember>())
        {
            var stats = member.Stats;
            (string Name, double Value)[] values =
            [
                ("atk", (double)stats.Power.atk), ("crit", (double)stats.Power.crtpwr), ("hp", (double)stats.MaxHealth),
                ("skill", stats.skillpwr), ("skillSpeed", stats.skillspd), ("dodge", stats.avoid), ("heal", stats.skillheal),
                ("speed", stats.aspd), ("march", stats.origin_mspd),
            ];
            // Two members with the same job would overwrite each other here, which is why the
            // party has one of each.
            foreach (var (name, value) in values)
                read[$"{member.Job}.{name}"] = value;
        }

        return read;
    });
}
