namespace Harrowmint.Game.Stage;

/// <summary>What the party has won while the player was away.</summary>
/// <param name="Seconds">The time that counted.</param>
public readonly record struct IdleReward(long Seconds, long Kills, BigInteger Gold, BigInteger Stones)
{
    private const int ShortestAbsence = 60;
    private const int SecondsPerKill = 10;
    private const int KillsPerBoss = 9;

    /// <summary>Null when the absence was too short or negative, or its start is unknown.</summary>
    /// <param name="now">In server seconds.</param>
    /// <param name="save">Names the last time that the game ran, the stage and the buffs owned.</param>
    /// <param name="tables">Price the stage and the treasures.</param>
    /// <param name="goldrate">The tanker's bonus on gold.</param>
    /// <param name="stonerate">The tanker's bonus on stones.</param>
    public static IdleReward? Of(long now, PlayerSave save, DesignTables tables, double goldrate, double stonerate)
    {
        // A clock set back, or a save written under one that ran ahead, gives a negative absence: it is worth nothing.
        long away = now - save.lobbyData.quittime;
        if (away <= ShortestAbsence || save.lobbyData.quittime <= 0)
            return null;

        var (user, treasury) = (save.userData, new Treasury(save, tables));
        var stage = tables.stageExcels[user.stage];
        away = Math.Min(away, user.maxidlehour * TimeSpan.SecondsPerHour);
        long kills = away / SecondsPerKill * (user.speedbuff > 0 ? 2 : 1);
        var gold = stage.Gold * (user.goldbuff > 0 ? Buffs.Factor : 1) * kills;
        return new IdleReward(
            away,
            kills,
            Income.WithGearAndTreasures(gold, Currency.Gold, goldrate, treasury),
            Income.WithGearAndTreasures(stage.bossStone * (kills / KillsPerBoss), Currency.Stone, stonerate, treasury));
    }
}
