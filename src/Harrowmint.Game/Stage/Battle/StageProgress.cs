/*
 * Moves the save to the next stage after a boss falls outside repeat mode, and follows the
 * player's place on the stage board. WaveManager calls Advance and then saves userData itself.
 */
using Harrowmint.Game.Core.Online;

namespace Harrowmint.Game.Stage;

/// <summary>What beating a stage boss brings: the next stage, a place on the board and the stage missions.</summary>
public sealed class StageProgress(GameScene gameScene) : Component
{
    private static readonly (long Stage, string Key)[] Missions =
        [(6, "11"), (11, "20"), (16, "29"), (31, "33"), (51, "38"), (71, "45"), (91, "53")];

    /// <summary>
    /// Null until the first read, which makes the comparison below false, so that read shows no
    /// toast.
    /// </summary>
    private int? stageRank;

    public void Advance()
    {
        var record = Manager.Save.userData;
        if (record.stage >= Manager.Tables.stageExcels.Count)
        {
            Manager.AlertDialog(getString("마지막 월드입니다.\n준비된 모든 월드를 클리어 하셨습니다."));
        }
        else if (++record.stage > record.maxstage)
        {
            // Only a new best stage is posted, and the rank is read again 0.8 seconds after the
            // post reports back.
            record.maxstage = record.stage;
            Manager.PostStatistic(RankBoard.RANK_STAGE, (int)record.maxstage, () => After(0.8f, updateStageRank));
        }

        gameScene.UnlockFirstMission(Missions, record.maxstage);
    }

    public void updateStageRank() => Manager.Backend.GetOwnEntry(RankBoard.RANK_STAGE, own =>
    {
        if (IsDestroyed)
            return;
        // Position counts from 0. With stageRank 12 and Position 8, the rank is 9 and the toast
        // says +3.
        int rank = own.Position + 1;
        if (rank < stageRank)
            Manager.Toast(getString("[00FF00][월드 현재 순위: {0}등] [FF0000]+{1}단계 [FFFFFF]상승하였습니다.", rank, stageRank - rank), _sec: 5);
        stageRank = rank;
    });
}
