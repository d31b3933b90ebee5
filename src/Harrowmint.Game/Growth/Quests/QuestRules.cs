namespace Harrowmint.Game.Growth;

/// <summary>Where a quest stands between two goals, and what claiming it changes.</summary>
public static class QuestRules
{
    private const string KillQuest = "2";

    extension(QuestExcel quest)
    {
        /// <summary>How far the counter has come since the last goal, and how far the next goal lies from that.</summary>
        public (long Done, long Needed) Progress(PlayerSave save, DesignTables tables)
        {
            long goal = QuestGoals.Goal(quest, save);
            long previous = save.questList[quest.name].num > 0 ? goal - quest.increase : 0;
            return ((QuestGoals.Counter(quest.name, save, tables) ?? 0) - previous, goal - previous);
        }

        /// <summary>The goals that have been passed and not claimed.</summary>
        public int ClaimsDue(PlayerSave save, DesignTables tables) =>
            QuestGoals.Counter(quest.name, save, tables) - QuestGoals.Goal(quest, save) is >= 0 and var beyond
                ? int.CreateSaturating(beyond / Math.Max(1, quest.increase) + 1)
                : 0;

        /// <summary>Moves the goal on, and gives the amount that is now owed.</summary>
        public BigInteger Claim(PlayerSave save, int times)
        {
            var record = save.questList[quest.name];
            (record.num, record.done) = (record.num + times, 1);
            return (BigInteger)quest.reward.Amount * times;
        }
    }

    /// <summary>Gives back kills that a save has lost although their rewards were claimed.</summary>
    public static void RestoreKills(PlayerSave save, DesignTables tables)
    {
        if (tables.QuestExcels.TryGetValue(KillQuest, out var quest))
            save.userData.kills = Math.Max(save.userData.kills, (long)save.questList[KillQuest].num * quest.increase);
    }
}
