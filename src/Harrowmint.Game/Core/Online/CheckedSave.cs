using System.Globalization;

namespace Harrowmint.Game.Core.Online;

/// <summary>Copies from the save that another player claims to have only what a player can have.</summary>
internal sealed class CheckedSave(PlayerSave claimed, DesignTables tables)
{
    private readonly PlayerSave save = new();

    /// <returns>Null when no tanker is deployed, or none is owned.</returns>
    public static PlayerSave? From(PlayerSave claimed, DesignTables tables) => new CheckedSave(claimed, tables).Build();

    private static void Copy<TRecord, TRow>(
        Dictionary<string, TRecord> from, Dictionary<string, TRecord> to, IReadOnlyDictionary<string, TRow> table,
        Func<string, TRecord, TRecord> check)
    {
        foreach (var (key, record) in from.Where(entry => table.ContainsKey(entry.Key)))
            to[key] = check(key, record);
    }

    private static string Owned<TRecord>(Dictionary<string, TRecord> list, string key) => list.ContainsKey(key) ? key : "";

    private static long Trained(long level, LevelRule rule) => Math.Clamp(level, 0, rule.MaxLevel);

    private static long Special(long level) => Math.Clamp(level, 0, GameConstants.special_maxLvl);

    private static TreasureData Treasure(TreasureData owned, TreasureExcel row) =>
        new() { lv = Math.Clamp(owned.lv, 0, row.max) };

    // The steps of a table count up without a gap.
    private static long Step(long claimedStep, Func<long, bool> exists)
    {
        long step = 0;
        while (step < claimedStep && exists(step + 1))
            step++;
        return step;
    }

    private PlayerSave? Build()
    {
        foreach (string job in Jobs.All)
            Copy(claimed.ListOf(job), save.ListOf(job), tables.CharsOf(job), (key, hero) => Hero(job, key, hero));
        Copy(claimed.ringlist, save.ringlist, tables.RingExcels, (key, ring) => new() { l = Level(ring.l, key) });
        Copy(claimed.potionlist, save.potionlist, tables.PotionExcels, (key, potion) => new() { l = Level(potion.l, key) });
        Copy(claimed.invenList, save.invenList, tables.EquipmentExcels, Gear);
        Copy(claimed.treasureList, save.treasureList, tables.TreasureExcels,
            (key, one) => Treasure(one, tables.TreasureExcels[key]));
        Copy(claimed.artifactList, save.artifactList, tables.ArtifactExcels,
            (key, one) => Treasure(one, tables.ArtifactExcels[key]));

        var party = claimed.userData.teamlist;
        if (!party.ContainsKey(Jobs.Tanker) || save.tankerlist.Count == 0)
            return null;

        // The tanker first, then the rest as they come; a loop, where a query over these pairs would have its code
        // compiled as another player's party is first shown.
        save.userData.teamlist[Jobs.Tanker] = Slot(Jobs.Tanker, party[Jobs.Tanker]);
        foreach (var (job, slot) in party)
        {
            if (job != Jobs.Tanker && Jobs.All.Contains(job))
                save.userData.teamlist[job] = Slot(job, slot);
        }
        save.Muster();
        return save;
    }

    private TeamData Slot(string job, TeamData slot) => new()
    {
        job = job,
        member = slot.member,
        wkey = Worn("weapon", slot.wkey),
        skey = Worn("shield", slot.skey),
        hkey = Worn("helmet", slot.hkey),
        akey = Worn("armor", slot.akey),
        ring = Owned(save.ringlist, slot.ring),
        potion = Owned(save.potionlist, slot.potion),
    };

    private string Worn(string place, string key) =>
        key.StartsWith(place, StringComparison.Ordinal) ? Owned(save.invenList, key) : "";

    private CharData Hero(string job, string key, CharData hero)
    {
        var copy = new CharData
        {
            l = job == Jobs.Tanker
                ? Step(hero.l, star => tables.TankerStarExcels.ContainsKey($"{key}_{star}"))
                : Level(hero.l, key),
            PackageStep = Step(hero.PackageStep, step => tables.PackageExcels.ContainsKey($"{step}")),
            atk2 = Special(hero.atk2),
            hp2 = Special(hero.hp2),
            crtpwr2 = Special(hero.crtpwr2),
            sCriDmg2 = Special(hero.sCriDmg2),
            skillpwr2 = Special(hero.skillpwr2),
        };
        foreach (var stat in Training.All)
            stat.LevelIn(copy) = Trained(stat.LevelIn(hero), stat.RuleIn(tables));
        return copy;
    }

    private EquipmentData Gear(string key, EquipmentData piece)
    {
        int grade = GearKey.getGearClass(key);
        return new() { f = key, rank = grade, l = Level(piece.l, grade) };
    }

    private int Level(long level, string gradeKey) => Level(level, int.Parse(gradeKey, CultureInfo.InvariantCulture));

    private int Level(long level, int grade) => (int)Trained(level, tables.Reinforce_info_Excel.tier[grade - 1]);
}
