using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>Finds what a purchase that went through twice would leave in a save: a debt, or a level beyond its cap.</summary>
public static class Bounds
{
    public static IEnumerable<string> BrokenIn(PlayerSave save, DesignTables tables) => Values(save, tables)
        .Where(entry => entry.Value < 0 || entry.Value > entry.Cap)
        .Select(entry => $"{entry.Name} is {entry.Value}");

    private static IEnumerable<(string Name, long Value, long Cap)> Values(PlayerSave save, DesignTables tables)
    {
        const long None = long.MaxValue;
        var (user, tanker) = (save.userData, save.TankerRecord);
        return
        [
            ("gold", user.gold, None), ("stone", user.stone, None), ("mana", user.mana, None), ("clover", user.clover, None),
            ("redruby", user.redruby, None), ("vip", user.vip, None), ("stage", user.stage, user.maxstage),
            ("maxstage", user.maxstage, tables.stageExcels.Count), ("wave", user.wave, user.maxwave),
            .. Training.All.Select(stat => (stat.Key, stat.LevelIn(tanker), (long)stat.RuleIn(tables).MaxLevel)),
            .. new[] { tanker.atk2, tanker.hp2, tanker.crtpwr2, tanker.sCriDmg2, tanker.skillpwr2 }
                .Select(level => ("special training", level, (long)GameConstants.special_maxLvl)),
            .. save.researchList.Select(
                one => ($"research {one.Key}", (long)one.Value, (long)tables.ResearchExcels[one.Key].max)),
            .. Treasures(save.treasureList, tables.TreasureExcels),
            .. Treasures(save.artifactList, tables.ArtifactExcels),
            .. new Shelves(save, tables).All().SelectMany(shelf => shelf.OwnedKeys.SelectMany(key => new[]
            {
                ($"{shelf.SaveKey} {key}", shelf.Owned(key)!.Level, shelf.LevelRuleOf(key).MaxLevel),
                ($"spares of {shelf.SaveKey} {key}", shelf.Owned(key)!.Spares, None),
            })),
        ];

        static IEnumerable<(string, long, long)> Treasures(
            Dictionary<string, TreasureData> owned, IReadOnlyDictionary<string, TreasureExcel> rows) =>
            owned.SelectMany(one => new (string, long, long)[]
            {
                ($"treasure {one.Key}", one.Value.lv, rows[one.Key].max),
                ($"copies of treasure {one.Key}", one.Value.h, None),
            });
    }
}
