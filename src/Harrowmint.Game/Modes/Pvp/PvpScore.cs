using Harrowmint.Game.Core.Online;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Pvp;

/// <summary>The player's place and points on the arena's leaderboard.</summary>
public sealed class PvpScore(ModeTitle title) : Component
{
    private const float RankDelay = 1;

    private readonly RankLine rank =
        title.AddRank(RankBoard.RANK_PVP, "[00FF00][PvP 현재 순위: {0}등] [FF0000]+{1}단계 [FFFFFF]상승하였습니다.");

    // The score and the season of the board that it was read from, which its post is made for.
    private (int Score, int Season)? old_score;

    public void Read() => rank.updateRank((own, season) => old_score = (own.Value, season));

    /// <summary>
    /// A post replaces the score, so one that is not known is read first, and left alone if that fails too. It counts only
    /// in the season that the score was read from.
    /// </summary>
    public void setScore(int offset)
    {
        if (old_score is { } known)
            Post(known.Score + offset, known.Season);
        else
            Manager.Backend.GetOwnEntry(RankBoard.RANK_PVP, (own, season) => Post(own.Value + offset, season));
    }

    private void Post(int score, int season) => Manager.PostStatistic(RankBoard.RANK_PVP, score, () =>
    {
        if (!IsDestroyed)
            After(RankDelay, Read);
    }, season);
}
