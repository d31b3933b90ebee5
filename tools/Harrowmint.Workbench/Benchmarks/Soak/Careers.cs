using System.Text.Json;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>Saves of players who have come part of the way through the tables, or all of it.</summary>
public static class Careers
{
    private const int MostGems = 50_000_000, MostSummons = 200_000, MostSpares = 40, MostKeys = 30, DigitsOfMostGold = 40;
    private const int LastWave = 300, LastFloor = 300;

    /// <summary>As a share: one step short of every cap.</summary>
    public const double AlmostCapped = 0.99999;

    /// <param name="share">How far each level, stage and collection has come towards its cap, from 0 to 1.</param>
    public static SaveFile At(double share, DesignTables tables)
    {
        var save = new PlayerSave();
        Collect(save, tables, share);
        Train(save, tables, share);
        Advance(save.userData, tables, share);
        Deploy(save);
        return new SaveFile(
            null,
            new() { [Rubies.Code] = (int)Math.Pow(MostGems, Math.Sqrt(share)) },
            save.Texts().ToDictionary(record => $"{record.Key}", record => JsonSerializer.SerializeToElement(record.Value)));
    }

    private static int Part(long whole, double share) => (int)Math.Max(Math.Min(1, whole), whole * share);

    private static IEnumerable<T> First<T>(IReadOnlyCollection<T> rows, double share) => rows.Take(Part(rows.Count, share));

    private static void Collect(PlayerSave save, DesignTables tables, double share)
    {
        foreach (var shelf in new Shelves(save, tables).All())
        {
            foreach (string key in First(shelf.Titles.Keys.OrderBy(shelf.GradeOf).ToList(), share))
            {
                shelf.Gain(key, Part(MostSpares, share));
                shelf.Owned(key)!.Level = Part(shelf.LevelRuleOf(key).MaxLevel, share);
            }
        }

        foreach (var (key, row) in First(tables.TreasureExcels, share))
            save.treasureList[key] = new TreasureData { lv = Part(row.max, share), h = Part(MostSpares, share) };
        foreach (var (key, row) in First(tables.ArtifactExcels, share))
            save.artifactList[key] = new TreasureData { lv = Part(row.max, share), h = Part(MostSpares, share) };
        foreach (var (key, row) in First(tables.ResearchExcels, share))
            save.researchList[key] = Part(row.max, share);
    }

    private static void Train(PlayerSave save, DesignTables tables, double share)
    {
        foreach (var (key, _) in First(tables.TankerExcels, share))
        {
            int stars = Enumerable.Range(1, tables.TankerStarExcels.Count)
                .Count(star => tables.TankerStarExcels.ContainsKey($"{key}_{star}"));
            var tanker = save.tankerlist[key] = new CharData { l = Part(stars, share) };
            tanker.atk2 = tanker.hp2 = tanker.crtpwr2 = tanker.sCriDmg2 = tanker.skillpwr2 = Part(
                GameConstants.special_maxLvl, share);
            tanker.PackageStep = (long)(tables.PackageExcels.Count * share);
            foreach (var stat in Training.All)
                stat.LevelIn(tanker) = Part(stat.RuleIn(tables).MaxLevel, share);
        }
    }

    private static void Advance(UserData user, DesignTables tables, double share)
    {
        user.stage = user.maxstage = Part(tables.stageExcels.Count, share);
        user.kills = tables.UserLevelExcels[Part(tables.UserLevelExcels.Count, share)].accrueExp;
        (user.maxboss, user.maxdevil) = (Part(tables.BossExcels.Count, share), Part(tables.DevilExcels.Count, share));
        (user.wave, user.maxwave, user.maxdungeon) = (Part(LastWave, share), Part(LastWave, share), Part(LastFloor, share));
        user.Gold = user.Stone = System.Numerics.BigInteger.Pow(10, Part(DigitsOfMostGold, share));
        user.mana = user.redruby = user.clover = (long)Math.Pow(MostGems, Math.Sqrt(share));
        user.dealerdraw = user.healerdraw = user.geardraw = user.ringdraw = user.potiondraw = user.treasuredraw =
            user.towerdraw = user.housedraw = Part(MostSummons, share * share);
        user.vip = Part(MostKeys, share);
        user.speedbuff = user.atkbuff = user.goldbuff = user.enablecheckin = (int)share;
    }

    private static void Deploy(PlayerSave save)
    {
        foreach (string job in Jobs.All)
            save.userData.teamlist[job] = new TeamData { job = job, member = save.ListOf(job).Keys.Last() };
        var slot = save.TankerSlot;
        (slot.wkey, slot.skey, slot.hkey, slot.akey) = (Best("weapon"), Best("shield"), Best("helmet"), Best("armor"));
        (slot.ring, slot.potion) = (save.ringlist.Keys.Last(), save.potionlist.Keys.Last());
        save.Muster();

        string Best(string place) => GearKey.AllOf(place).LastOrDefault(save.invenList.ContainsKey, "");
    }
}
