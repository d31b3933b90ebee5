/*
 * Fills a given PlayerSave in place with the highest values that the design tables allow.
 * CapEverything starts with the kills of OpenEveryDoor, then raises progress, tankers and shelves,
 * and ends with treasures, artifacts and research. Many steps use a table's row count as the key
 * of its last row, which holds only while keys run from 1 without gaps. Nothing here stores the
 * save; that is left to the caller.
 */
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.UI;

namespace Harrowmint.Workbench.Touring;

/// <summary>Saves that would take months to play for, made from the tables.</summary>
public static class Fortunes
{
    public const int Rubies = 888_888;

    private const int Plenty = 88_888;
    private const int KillsOfWealth = 888_888;

    /// <summary>Gives the top user level and nothing else.</summary>
    public static void OpenEveryDoor(PlayerSave save, DesignTables tables) =>
        save.userData.kills = tables.UserLevelExcels[tables.UserLevelExcels.Count].accrueExp;

    /// <summary>Gives the best of everything at its top level, and no product of the store. The stage stays.</summary>
    public static void CapEverything(PlayerSave save, DesignTables tables)
    {
        OpenEveryDoor(save, tables);
        CapProgress(save.userData, tables);
        CapTankers(save, tables);
        CapShelves(save, tables);
        // A new entry replaces whatever the save held under that key.
        foreach (var (key, row) in tables.TreasureExcels)
            save.treasureList[key] = new TreasureData { lv = row.max, h = Plenty };
        foreach (var (key, row) in tables.ArtifactExcels)
            save.artifactList[key] = new TreasureData { lv = row.max, h = Plenty };
        foreach (var (key, row) in tables.ResearchExcels)
            save.researchList[key] = row.max;
    }

    private static void CapProgress(UserData user, DesignTables tables)
    {
        // The number of stages is also the last stage's key. Waves and dungeons are capped at the
        // same number.
        user.maxstage = user.maxwave = user.maxdungeon = tables.stageExcels.Count;
        (user.maxboss, user.maxdevil) = (tables.BossExcels.Count, tables.DevilExcels.Count);
        // Reads the maxstage set above, so it must come after it. With 1e12 gold at the last
        // stage, this gives about 8.9e17 of each.
        user.Gold = user.Stone = tables.stageExcels[user.maxstage].Gold * KillsOfWealth;
        user.mana = user.redruby = user.clover = Plenty;
        // The highest total in the table is what the top summon level asks for, so all seven
        // counters reach it.
        user.dealerdraw = user.healerdraw = user.geardraw = user.ringdraw = user.potiondraw = user.towerdraw = user.housedraw =
            tables.DrawLevelExcels.Values.Max(level => level.accrueExp);
    }

    private static void CapTankers(PlayerSave save, DesignTables tables)
    {
        foreach (string key in tables.TankerExcels.Keys)
        {
            var tanker = save.tankerlist[key] = new CharData { l = StarRow.Stars };
            tanker.hp2 = tanker.atk2 = tanker.crtpwr2 = tanker.sCriDmg2 = tanker.skillpwr2 = GameConstants.special_maxLvl;
            // LevelIn returns a reference, so the assignment writes the top level to the place it
            // refers to.
            foreach (var training in Training.All)
                training.LevelIn(tanker) = training.RuleIn(tables).MaxLevel;
        }
    }

    private static void CapShelves(PlayerSave save, DesignTables tables)
    {
        var of = new Shelves(save, tables);
        foreach (var shelf in new[] { of.Dealers(), of.Healers(), of.Gear(), of.Rings(), of.Potions(), of.Houses(), of.Towers() })
        {
            foreach (string key in shelf.Titles.Keys)
            {
                // Gain must come first: Owned may return null for an item that the save does not
                // have yet, and its level is set right after.
                shelf.Gain(key, Plenty);
                shelf.Owned(key)!.Level = shelf.LevelRuleOf(key).MaxLevel;
            }
        }

        // Puts the best of each kind to use. Grades are numbered from 1, so the row count as text
        // is the key of the highest one.
        var user = save.userData;
        (user.house, user.tower) = ($"{tables.HouseExcels.Count}", $"{tables.TowerExcels.Count}");
        user.teamlist[Jobs.Dealer] = new TeamData { job = Jobs.Dealer, member = $"{tables.DealerExcels.Count}" };
        user.teamlist[Jobs.Healer] = new TeamData { job = Jobs.Healer, member = $"{tables.HealerExcels.Count}" };
        // Gear keys join a slot and a grade, so a count cannot name them. The last key of each
        // slot is taken instead, which relies on AllOf listing the best grade last.
        user.teamlist[Jobs.Tanker] = new TeamData
        {
            job = Jobs.Tanker,
            member = $"{tables.TankerExcels.Count}",
            wkey = GearKey.AllOf("weapon").Last(),
            skey = GearKey.AllOf("shield").Last(),
            hkey = GearKey.AllOf("helmet").Last(),
            akey = GearKey.AllOf("armor").Last(),
            ring = $"{tables.RingExcels.Count}",
            potion = $"{tables.PotionExcels.Count}",
        };
    }
}
