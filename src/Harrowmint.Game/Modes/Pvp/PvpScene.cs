/*
 * Plays one timed match between two parties. refreshScene starts the clock and looks for an
 * opponent in two steps, the leaderboard and then a drawn player's save, while a timer stands
 * ready to use a copy of the player's own party. Whichever is ready first goes through PvPStart,
 * which deploys both sides and starts the ready call. A tanker's death or the clock then ends the
 * fight, and ShowResult compares the two tankers.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Pvp;

/// <summary>The arena: the player's party against that of a neighbour on the leaderboard, or against its own copy.</summary>
public sealed class PvpScene : FightScene
{
    private const string FirstMatchMission = "50";
    private const string Robot = "AI Robot";
    private const int Seconds = 20;
    private const int Candidates = 10;
    private const float LongestSearch = 8.5f;
    private const float Zoom = 1.35f;

    private readonly Counter manaNum;
    private readonly PvpScore score;
    private readonly Label searching;
    private bool pvpAlreadyStart;

    public PvpScene() : base(SceneNames.PvP, "Sounds/bgm_pvp", "bg_pvp", Seconds, zoom: Zoom)
    {
        manaNum = AddCounter(Currency.Mana);
        score = Attach(new PvpScore(HudT.Add(new ModeTitle("mode_pvp", getString("PvP")))));
        Versus = HudT.Add(new VersusBar());
        searching = HudT.Add(new LocalText("searching", Skin.Title, "상대를 찾는 중...") { Size = (900, 64) });
        searching.Attach(new Pulse());
    }

    public VersusBar Versus { get; }

    /// <summary>The player's tanker; null until there is an opponent.</summary>
    public PvpMember? mainUser { get; private set; }

    /// <summary>The opponent's tanker; null until there is one.</summary>
    public PvpMember? mainOther { get; private set; }

    protected override string QuitQuestion =>
        getString("PvP를 종료 하시겠습니까? \n종료하면 패배 보상 마나 {0}개를 획득합니다.", PvpRules.QuitMana);

    protected override void refreshScene()
    {
        TimerHP.Start(gameOver);
        score.Read();
        // The clock is already running and reaches zero after 3 + 20 = 23 seconds. This fallback
        // deploys both parties by 8.5, and they fight by 8.5 + 1 + 1.5 + 0.8 = 11.8. It must stay
        // ahead of the clock, as ShowResult needs both tankers.
        After(LongestSearch, pvpAiStart);
        getOtherPvPData();
        Missions.Unlock(FirstMatchMission);
    }

    protected override void ShowResult()
    {
        // When time runs out, the fuller bar wins. Equal bars count as a loss, and so does the
        // death of the player's tanker, even if both have fallen.
        bool won = !mainUser!.dead && (mainOther!.dead || mainUser.HealthLeft > mainOther.HealthLeft);
        int mana = PvpRules.Mana(won, Treasury.Own);
        Pay(Currency.Mana, mana, manaNum);
        score.setScore(PvpRules.Points(won));

        string text = won
            ? getString("PVP에서 승리하여 점수 5점을 얻고 \n승리 보상 마나 {0}개를 획득하였습니다.", mana)
            : getString("PVP에서 패배하여 점수 2점을 얻고 \n패배 보상 마나 {0}개를 획득하였습니다.", mana);
        Game_Over.Open(won, won ? getString("You Win") : getString("You Lost"), text, [Reward.Of(Currency.Mana, mana)]);
    }

    /// <summary>
    /// Leaving gives the fixed mana but no points.
    /// </summary>
    protected override void PayForQuitting() => Pay(Currency.Mana, PvpRules.QuitMana, manaNum);

    private void getOtherPvPData() => Manager.Road.Read<Leaderboard>(
        (onRead, onError) => Manager.Backend.GetLeaderboardAroundPlayer(RankBoard.RANK_PVP, Candidates, onRead, onError), board =>
    {
        if (IsDestroyed)
            return;

        // The board is read around the player, whose own entry must not be drawn.
        var others = board.Entries.Select(entry => entry.Profile).Where(other => other.AccountId != Manager.AccountId).ToList();
        if (others.Count == 0)
        {
            pvpAiStart();
            return;
        }

        var drawn = Engine.Dice.Pick(others);
        OtherPlayers.ReadSave(drawn.AccountId, save =>
        {
            if (save is null)
                pvpAiStart();
            else
                PvPStart(DisplayNames.ToLabel(drawn.DisplayName), save);
        });
    });

    private void pvpAiStart() => PvPStart(Robot, Manager.Save);

    private void PvPStart(string otherName, PlayerSave other)
    {
        // The timer, an empty board and the save read can each lead here. The first call wins;
        // without this check a later one would deploy the parties again.
        if (pvpAlreadyStart || IsDestroyed)
            return;

        (pvpAlreadyStart, searching.Active) = (true, false);
        Versus.Introduce(Manager.playerName ?? "", otherName);
        makeOtherChar(other);
        getCharsInfo();
        GetReady();
    }

    private void makeOtherChar(PlayerSave other) =>
        mainOther = GameChild.EnemyLayer.Deploy(other, slot => new PvpOther(this, slot, other));

    private void getCharsInfo() => mainUser = GameChild.Charlayer.Deploy(Manager.Save, slot => new PvpUser(this, slot));
}
