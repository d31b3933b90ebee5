namespace Harrowmint.Game.Core.Rules;

/// <summary>What each repeatable quest counts, and how far that must get.</summary>
public static class QuestGoals
{
    private const int FirstResearch = 16;

    /// <summary>The counter that a quest watches; null for a key that names none.</summary>
    public static long? Counter(string key, PlayerSave save, DesignTables tables)
    {
        var (user, tanker) = (save.userData, save.TankerRecord);
        return (int.TryParse(key, out int quest) ? quest : -1) switch
        {
            0 => user.maxstage,
            1 => UserLevel.Of(user.kills, tables.UserLevelExcels).Level,
            2 => user.kills,
            3 => user.dealerdraw,
            4 => user.healerdraw,
            5 => user.geardraw,
            6 => user.treasuredraw,
            7 => tanker.atk,
            8 => tanker.hp,
            9 => tanker.skillpwr,
            10 => tanker.crtpwr,
            11 => tanker.crt,
            12 => tanker.sCriDmg,
            13 => tanker.sCriRate,
            14 => tanker.aspd,
            15 => tanker.mspd,
            >= FirstResearch and <= 22 => save.researchList.GetValueOrDefault($"{quest - FirstResearch}"),
            23 => user.ringdraw,
            24 => user.maxwave,
            25 => user.towerdraw,
            26 => user.housedraw,
            27 => user.potiondraw,
            _ => null,
        };
    }

    /// <summary>The value that the counter must reach for the next claim.</summary>
    public static long Goal(QuestExcel quest, PlayerSave save) =>
        quest.init + (long)quest.increase * (save.questList.GetValueOrDefault(quest.name)?.num ?? 0);

    public static bool ShowRewadBtn(string Key, long num, PlayerSave save, DesignTables tables) =>
        Counter(Key, save, tables) >= num;

    public static bool AnyReached(PlayerSave save, DesignTables tables) =>
        tables.QuestExcels.Values.Any(quest => ShowRewadBtn(quest.name, Goal(quest, save), save, tables));

    /// <summary>Gives every quest of the table its record. True if one was missing.</summary>
    public static bool AddMissing(PlayerSave save, DesignTables tables) =>
        tables.QuestExcels.Keys.Count(key => save.questList.TryAdd(key, new QuestData())) > 0;
}
