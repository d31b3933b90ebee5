using Harrowmint.Game.Core.Online;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Pvp;

/// <summary>The player's place and points on the arena's leaderboard.</summary>
public sealed class PvpScore(ModeTitle title) : Component
{
    private const float RankDelay = 1;

    private readonly RankLine rank =
        title.AddRank(RankBoard.RANK_PVP, "[00FF00][PvP 현재 순위: {0}등] [FF0000]+{1}단계 [FFFFFF]상승하였습니다.");

    private int? old_score;

    public void Read() => rank.updateRank(own => old_score = own.Value);

    /// <summary>A post replaces the score, so one that is not known is read first, and left alone if that fails too.</summary>
    public void setScore(int offset)
    {
        if (old_score is { } known)
            Post(known + offset);
        else
            Manager.Backend.GetOwnEntry(RankBoard.RANK_PVP, own => Post(own.Value + offset));
    }

    private void Post(int score) => Manager.PostStatistic(RankBoard.RANK_PVP, score, () =>
    {
        if (!IsDestroyed)
            After(RankDelay, Read);
    });
}
