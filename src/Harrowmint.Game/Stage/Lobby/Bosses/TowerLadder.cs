/*
 * Supplies the tower's side of BossLadder, which works out what is unlocked, listed and swept from
 * these values. Unlike the raid, a floor can also pay red rubies, which its card shows and a sweep
 * adds to the user's data.
 */
using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Stage;

public sealed class TowerLadder(GameScene scene) : BossLadder(scene)
{
    public override TicketCounter Tickets => Scene.Tickets.Tower;

    protected override long Reached => Manager.Save.userData.maxdevil;

    protected override int Levels => Manager.Tables.DevilExcels.Count;

    /// <summary>
    /// With 3 floors unlocked 8 are listed; with 7 unlocked, 7 + 3 gives 10, as far as the table
    /// reaches.
    /// </summary>
    protected override int LeastListed => 8;

    protected override PaidEntry PaidEntry => PaidEntry.Tower;

    protected override string SceneName => SceneNames.Devil;

    protected override (string Title, string Offer, string TooHigh, string Swept) Texts => (
        "마왕의 탑 입장",
        "하루에 5번 마왕의 탑에 입장 가능합니다. 보석 {0}개를 사용하여 추가 {1}번째 소탕하시겠습니까?",
        "마왕의 탑 {0}이상 클리어서 소탕 가능합니다.",
        "마왕의 탑 소탕에 성공하여 마나 {0}개를 획득하였습니다.");

    public override string NameOf(int level) => $"{level}F";

    public override int WinMana(int level) => BossRewards.TowerMana(Manager.Tables.DevilExcels[level], Treasury.Own);

    public override long RedRubies(int level) => BossRewards.TowerRedRubies(level);

    public override Node Preview(int level)
    {
        // The floor's row names its enemy and gives a height that is used without the raid's
        // conversion.
        var floor = Manager.Tables.DevilExcels[level];
        var rig = PreviewOf(floor.enemy, FoeProfile.DevilFigureOf(floor.enemy), floor.height);
        rig.Loop(Motions.Idle);
        return rig;
    }

    protected override void HandOver(int level) => Manager.devil = level;
}
