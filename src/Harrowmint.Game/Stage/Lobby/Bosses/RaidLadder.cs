/*
 * Supplies the raid's side of BossLadder: its tickets, progress, payouts, texts and previews. The
 * base class decides what is unlocked, listed and swept, and calls HandOver before it loads the
 * boss scene.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

public sealed class RaidLadder(GameScene scene) : BossLadder(scene)
{
    /// <summary>
    /// Turns a level into an enemy kind: level 1 is kind 100.
    /// </summary>
    private const int KindBeforeFirst = 99;

    public override TicketCounter Tickets => Scene.Tickets.Raid;

    protected override long Reached => Manager.Save.userData.maxboss;

    protected override int Levels => Manager.Tables.BossExcels.Count;

    /// <summary>
    /// With 2 levels unlocked, 2 + 3 is below this, so 10 are listed if the table has them.
    /// </summary>
    protected override int LeastListed => 10;

    protected override PaidEntry PaidEntry => PaidEntry.Raid;

    protected override string SceneName => SceneNames.Boss;

    protected override (string Title, string Offer, string TooHigh, string Swept) Texts => (
        "레이드 입장",
        "하루에 10번 레이드에 입장 가능합니다. 보석 {0}개를 사용하여 추가 {1}번째 소탕하시겠습니까?",
        "레이드 {0}이상 클리어서 소탕 가능합니다.",
        "레이드 소탕에 성공하여 마나 {0}개를 획득하였습니다.");

    public override string NameOf(int level) => $"{level}";

    public override int WinMana(int level) => BossRewards.RaidMana(Manager.Tables.BossExcels[level], Treasury.Own);

    public override Node Preview(int level)
    {
        int kind = KindBeforeFirst + level;
        // A level whose kind has no enemy row gets the raid icon in place of a figure.
        if (!Manager.Tables.enemyInfoList.TryGetValue(kind, out var enemy))
            return Skin.Icon("image", "mode_raid", PreviewHeight);

        var rig = PreviewOf(kind, FoeProfile.FigureOf(kind), enemy.height * Battlefield.DesignUnit);
        // The spawn motion plays first, and its completion starts the idle loop.
        rig.Play(Motions.Spawn);
        rig.Completed += _ => rig.Loop(Motions.Idle);
        return rig;
    }

    protected override void HandOver(int level) => Manager.boss = level;
}
