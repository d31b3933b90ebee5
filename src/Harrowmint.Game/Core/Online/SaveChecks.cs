namespace Harrowmint.Game.Core.Online;

/// <summary>
/// Brings every value of a save within what its use needs: stages, floors, levels and steps within their tables and caps,
/// counts not below 0, and whatever is deployed or worn owned. Entries whose keys the tables lack are set aside. The own
/// save passes these checks at every load, and so does every save of another player.
/// </summary>
public static class SaveChecks
{
    private const int Set = 1, LastDayOfMonth = 31;

    /// <returns>The keys whose stored form it changed.</returns>
    public static List<SaveKey> Apply(PlayerSave save, DesignTables tables)
    {
        var before = Enum.GetValues<SaveKey>().ToDictionary(key => key, save.ToJson);
        Bring(save, tables);
        return [.. before.Where(stored => save.ToJson(stored.Key) != stored.Value).Select(stored => stored.Key)];
    }

    /// <summary>The checks alone, for a save that is not stored again, such as another player's.</summary>
    public static void Bring(PlayerSave save, DesignTables tables)
    {
        SetAside(save, tables);
        Belongings(save, tables);
        Progress(save.userData, tables);
        Lobby(save.lobbyData);
        Party(save);
    }

    private static void SetAside(PlayerSave save, DesignTables tables)
    {
        save.SetAside(SaveKey.tankerlist, save.tankerlist, tables.TankerExcels);
        save.SetAside(SaveKey.dealerlist, save.dealerlist, tables.DealerExcels);
        save.SetAside(SaveKey.healerlist, save.healerlist, tables.HealerExcels);
        save.SetAside(SaveKey.ringlist, save.ringlist, tables.RingExcels);
        save.SetAside(SaveKey.potionlist, save.potionlist, tables.PotionExcels);
        save.SetAside(SaveKey.invenList, save.invenList, tables.EquipmentExcels);
        save.SetAside(SaveKey.questList, save.questList, tables.QuestExcels);
        save.SetAside(SaveKey.treasureList, save.treasureList, tables.TreasureExcels);
        save.SetAside(SaveKey.artifactList, save.artifactList, tables.ArtifactExcels);
        save.SetAside(SaveKey.researchList, save.researchList, tables.ResearchExcels);
        save.SetAside(SaveKey.missionList, save.missionList, tables.MissionExcels);
        save.SetAside(SaveKey.towerList, save.towerList, tables.TowerExcels);
        save.SetAside(SaveKey.houseList, save.houseList, tables.HouseExcels);
    }

    private static void Belongings(PlayerSave save, DesignTables tables)
    {
        foreach (var shelf in new Shelves(save, tables).All())
        {
            foreach (string key in shelf.OwnedKeys)
            {
                var item = shelf.Owned(key)!;
                (item.Level, item.Spares) = (Math.Clamp(item.Level, 0, shelf.LevelRuleOf(key).MaxLevel), Count(item.Spares));
            }
        }

        foreach (var (key, tanker) in save.tankerlist)
        {
            tanker.have = Count(tanker.have);
            tanker.l = Step(tanker.l, star => tables.TankerStarExcels.ContainsKey($"{key}_{star}"));
        }

        foreach (var hero in Jobs.All.SelectMany(job => save.ListOf(job).Values))
            Train(hero, tables);
        foreach (var (key, piece) in save.invenList)
            (piece.f, piece.rank) = (key, GearKey.getGearClass(key));
        foreach (var (key, owned) in save.treasureList)
            Treasure(owned, tables.TreasureExcels[key]);
        foreach (var (key, owned) in save.artifactList)
            Treasure(owned, tables.ArtifactExcels[key]);
        foreach (var quest in save.questList.Values)
            (quest.num, quest.done) = (Count(quest.num), Flag(quest.done));
        foreach (var (key, level) in save.researchList.ToList())
            save.researchList[key] = Math.Clamp(level, 0, tables.ResearchExcels[key].max);
        foreach (var (key, state) in save.missionList.ToList())
            save.missionList[key] = Flag(state);
    }

    private static void Train(CharData hero, DesignTables tables)
    {
        foreach (var stat in Training.All)
            stat.LevelIn(hero) = Math.Clamp(stat.LevelIn(hero), 0, stat.RuleIn(tables).MaxLevel);
        (hero.hp2, hero.atk2, hero.crtpwr2, hero.sCriDmg2, hero.skillpwr2) =
            (Special(hero.hp2), Special(hero.atk2), Special(hero.crtpwr2), Special(hero.sCriDmg2), Special(hero.skillpwr2));
        hero.PackageStep = Step(hero.PackageStep, step => tables.PackageExcels.ContainsKey($"{step}"));
    }

    private static long Special(long level) => Math.Clamp(level, 0, GameConstants.special_maxLvl);

    private static void Treasure(TreasureData owned, TreasureExcel row) =>
        (owned.lv, owned.h) = (Math.Clamp(owned.lv, 0, row.max), Count(owned.h));

    // The steps of a table count up without a gap.
    private static long Step(long claimedStep, Func<long, bool> exists)
    {
        long step = 0;
        while (step < claimedStep && exists(step + 1))
            step++;
        return step;
    }

    private static void Progress(UserData user, DesignTables tables)
    {
        user.maxstage = Math.Clamp(user.maxstage, 1, Math.Max(tables.LastStage, 1));
        user.stage = Math.Clamp(user.stage, 1, user.maxstage);
        user.maxwave = Math.Clamp(user.maxwave, 1, GameConstants.LastWave);
        user.wave = Math.Clamp(user.wave, 1, user.maxwave);
        user.maxdungeon = Math.Clamp(user.maxdungeon, 1, GameConstants.LastFloor);
        user.maxboss = Math.Clamp(user.maxboss, 1, Math.Max(tables.BossExcels.Count, 1));
        user.maxdevil = Math.Clamp(user.maxdevil, 1, Math.Max(tables.DevilExcels.Count, 1));
        user.maxidlehour = Math.Clamp(user.maxidlehour, UserData.FirstIdleHours, ProductContents.LongestIdleHours);
        user.growth = Math.Clamp(user.growth, 0, ProductContents.GrowthSteps);
        user.videoday = Day(user.videoday);
        (user.Gold, user.Stone) = (user.Gold, user.Stone);
        user.totalDam = QuarnelUtils.ExponentIntFromBicInt(QuarnelUtils.BigIntFromExponentInt(user.totalDam));
        (user.stages, user.clover, user.mana, user.redruby, user.kills, user.addseetime) = (Count(user.stages),
            Count(user.clover), Count(user.mana), Count(user.redruby), Count(user.kills), Count(user.addseetime));
        (user.dealerdraw, user.healerdraw, user.geardraw, user.ringdraw, user.potiondraw) = (Count(user.dealerdraw),
            Count(user.healerdraw), Count(user.geardraw), Count(user.ringdraw), Count(user.potiondraw));
        (user.necklacedraw, user.treasuredraw, user.towerdraw, user.housedraw) = (Count(user.necklacedraw),
            Count(user.treasuredraw), Count(user.towerdraw), Count(user.housedraw));
        (user.purchase, user.videonum, user.vip) = (Count(user.purchase), Count(user.videonum), Count(user.vip));
        (user.hidehelmet, user.speedbuff, user.atkbuff, user.goldbuff, user.enablecheckin) = (Flag(user.hidehelmet),
            Flag(user.speedbuff), Flag(user.atkbuff), Flag(user.goldbuff), Flag(user.enablecheckin));
    }

    private static void Lobby(LobbyData lobby)
    {
        (lobby.agree, lobby.quittime, lobby.luckyBagticks) =
            (Flag(lobby.agree), Count(lobby.quittime), Count(lobby.luckyBagticks));
        (lobby.pvpday, lobby.bossday, lobby.devilday) = (Day(lobby.pvpday), Day(lobby.bossday), Day(lobby.devilday));
        (lobby.checkInDay, lobby.pvpdaynum, lobby.bossdaynum, lobby.devildaynum, lobby.pvpversion, lobby.pvprewards) =
            (Count(lobby.checkInDay), Count(lobby.pvpdaynum), Count(lobby.bossdaynum), Count(lobby.devildaynum),
                Count(lobby.pvpversion), Count(lobby.pvprewards));
    }

    // A count keeps half of its type's range free for what the game adds to it.
    private static long Count(long value) => Math.Clamp(value, 0, long.MaxValue / 2);

    private static int Count(int value) => Math.Clamp(value, 0, int.MaxValue / 2);

    private static int Flag(int value) => Math.Clamp(value, 0, Set);

    private static int Day(int value) => Math.Clamp(value, 0, LastDayOfMonth);

    private static void Party(PlayerSave save)
    {
        var party = save.userData.teamlist;
        foreach (string job in party.Keys.Where(job => !Jobs.All.Contains(job) || !Deployable(save, job)).ToList())
            party.Remove(job);
        if (party.ContainsKey(Jobs.Tanker) && save.tankerlist.Count > 0)
            _ = save.TankerSlot;
        foreach (var (job, slot) in party)
        {
            slot.job = job;
            (slot.wkey, slot.skey, slot.hkey, slot.akey) =
                (Worn("weapon", slot.wkey), Worn("shield", slot.skey), Worn("helmet", slot.hkey), Worn("armor", slot.akey));
            (slot.ring, slot.potion) = (Owned(save.ringlist, slot.ring), Owned(save.potionlist, slot.potion));
        }

        string Worn(string place, string key) =>
            key.StartsWith(place, StringComparison.Ordinal) ? Owned(save.invenList, key) : "";
    }

    // The tanker gives way to another, where one is owned; the others leave the party.
    private static bool Deployable(PlayerSave save, string job) =>
        job == Jobs.Tanker || save.ListOf(job).ContainsKey(save.userData.teamlist[job].member);

    private static string Owned<TRecord>(Dictionary<string, TRecord> list, string key) => list.ContainsKey(key) ? key : "";
}
