namespace Harrowmint.Game.Community;

/// <summary>One leaderboard, and how its values read.</summary>
/// <param name="Title">Korean.</param>
/// <param name="RowText">A value in a row.</param>
/// <param name="OwnText">The player's own value, in the box under the list.</param>
public sealed record Board(string Statistic, string Title, string Icon, Func<int, string> RowText, Func<int, string> OwnText)
{
    public static readonly Board Power =
        new(RankBoard.RANK_STAT, "전투력", "stat_power", Amount, value => Labelled(getString("전투력"), Amount(value)));

    public static readonly Board Stage = new(RankBoard.RANK_STAGE, "월드", "mark_globe", World, World);

    public static readonly Board Pvp = new(
        RankBoard.RANK_PVP, "PvP", "mode_pvp", value => getString("{0}점", value), value => getString("PVP 점수 : {0}점", value));

    public static readonly Board Wave = new(
        RankBoard.RANK_WAVE, "웨이브", "mode_defense",
        value => getString("{0} 웨이브", value), value => Labelled(getString("웨이브"), Amount(value)));

    /// <summary>In the order of the tabs.</summary>
    public static readonly IReadOnlyList<Board> All = [Power, Stage, Pvp, Wave];

    private static string Amount(int value) => numToHan(QuarnelUtils.BigIntFromExponentInt(value));

    private static string World(int stage) => $"{getString("월드")} {StageNumber.Of(Math.Max(stage, 1))}";
}
