namespace Harrowmint.Game.Core.Rules;

/// <summary>The level that a kill count amounts to.</summary>
/// <param name="Kills">Kills made since the level was reached; 0 at the top level.</param>
/// <param name="KillsNeeded">Kills from this level to the next; 0 at the top level.</param>
public readonly record struct UserLevel(long Level, long Kills, long KillsNeeded)
{
    public bool IsTop => KillsNeeded == 0;

    /// <summary>How full the level bar is, 0 to 1.</summary>
    public float Fill => IsTop ? 1 : (float)((double)Kills / KillsNeeded);

    /// <param name="levels">Rows for the levels 1, 2, … with rising kill counts.</param>
    public static UserLevel Of(long kills, IReadOnlyDictionary<long, UserLevelExcel> levels)
    {
        long level = 1, highest = levels.Count;
        while (level < highest)
        {
            var middle = (level + highest + 1) / 2;
            if (levels[middle].accrueExp <= kills)
                level = middle;
            else
                highest = middle - 1;
        }

        var start = levels[level].accrueExp;
        return levels.TryGetValue(level + 1, out var next)
            ? new(level, Math.Max(kills - start, 0), next.accrueExp - start)
            : new(level, 0, 0);
    }
}
