namespace Harrowmint.Game.Core.Records;

/// <summary>The names of the leaderboard statistics.</summary>
public static class RankBoard
{
    public const string RANK_STAGE = "stage";

    /// <summary>Battle power, in exponent-int form.</summary>
    public const string RANK_STAT = "stat";

    public const string RANK_PVP = "pvp";

    /// <summary>A damage trial's total, in exponent-int form.</summary>
    public const string RANK_ATK = "atk";

    public const string RANK_WAVE = "wave";

    public const string RANK_DUNGEON = "dungeon";
}
