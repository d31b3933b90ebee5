/*
 * Runs one timed round of gem gathering. refreshScene sends out the crew with DropItem as the
 * taker of each load and starts the clock. A load flies to the counter first and joins earnruby on
 * arrival. The round ends when the clock runs out, by a skip or by quitting, and these ways meet
 * in Grant, which halts clock and crew and books the gems through Manager.OweRuby. TimeUp and the
 * skip must win TrySettle before they pay.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Trial;

/// <summary>Gem gathering: for as long as the clock runs, a crew brings gems from the quarry, the wood and the pond.</summary>
public sealed class CollectScene : ModeScene
{
    private const string FirstRunMission = "4";
    private const int Seconds = 20;

    private readonly long maxstage = Manager.Save.userData.maxstage;
    private readonly Camp camp;
    private readonly GemFlight ItemLayer;
    private readonly Counter rubyNum;
    private readonly ModeClock TimerHP;
    private readonly ResultPanel Game_Over;
    private readonly Label haul;
    /// <summary>
    /// Gems that have reached the counter in this run and are not yet booked; Grant sets it back to
    /// zero.
    /// </summary>
    private int earnruby;

    public CollectScene() : base(SceneNames.Collect, "Sounds/bgm_collect")
    {
        int crew = GatheringRules.CrewSize(maxstage);
        camp = Add(new Camp());
        rubyNum = AddCounter(Currency.Ruby);
        ItemLayer = HudT.Add(new GemFlight(rubyNum));
        TimerHP = HudT.Add(new ModeClock(Seconds));
        Game_Over = HudT.Add(new ResultPanel(Game_End));
        HudT.Add(new ModeTitle("menu_collect", getString("보석 광산"), getString("일꾼 {0}명", crew)));
        HudT.Add(new MenuButton("skipBtn", "mark_skip", "스킵", CollectSkipClick) { At = ButtonRow.Left(0), Pin = Pin.BottomLeft });
        HudT.Add(new Sprite("haul", Skin.Plate)
        {
            Y = 484,
            Size = (260, 84),
            Pin = Pin.Top,
            Children =
            [
                Skin.Icon("image", Skin.IconOf(Currency.Ruby), 68, (-78, 0)),
                haul = new Label("num", Skin.Banner, "+0") { X = 34, Size = (150, 66), FontSize = 54, Color = Skin.Gold },
            ],
        });
        // At best stage 120 the crew is 10 + 120 / 50 = 12 and the hint names stage 150 for the
        // 13th worker. From stage 1100 the crew is at its limit of 32, NextHire gives null and no
        // hint is added.
        if (GatheringRules.NextHire(maxstage) is { } next)
            HudT.Add(Hint(getString("월드 {0}-{1} 클리어 하면 일꾼이 {2}명이 됩니다.", next.World, next.Step, crew + 1)));
    }

    protected override string QuitTitle => getString("전화면");

    protected override string QuitQuestion => getString("전화면으로 가시겠습니까?");

    protected override float? ResumeSpeed => null;

    /// <summary>Sends a trip's gems to the counter. They count if they get there in time.</summary>
    public void DropItem(int num)
    {
        if (IsSettled)
            return;

        ItemLayer.Launch(camp.ToView(Camp.Store), () =>
        {
            // Asked again because the run may settle while the gems are in the air. Grant has then
            // paid and emptied earnruby, and a late load would show on top of that.
            if (IsSettled)
                return;

            earnruby += num;
            UpdateRuby();
            (haul.Text, haul.Scale) = ($"+{earnruby}", Vec2.One * 1.25f);
            haul.KillTweens();
            haul.ScaleTo(1, 0.15f);
        });
    }

    protected override void refreshScene()
    {
        camp.loadWorkers(GatheringRules.Crew(maxstage), DropItem);
        TimerHP.Start(TimeUp);
    }

    /// <summary>
    /// Pays just what has arrived, without the treasure's extra or the mission that TimeUp gives.
    /// </summary>
    protected override void PayForQuitting() => Grant(earnruby);

    // The game is being closed in the middle of a run, which is worth as much as quitting it.
    protected override void OnDisable()
    {
        if (!IsSettled)
            Manager.HoldRuby(earnruby);
    }

    private static Sprite Hint(string text) => new("hint", Skin.Plate)
    {
        At = (-330, ButtonRow.Y - 30),
        Size = (860, 76),
        Pin = Pin.BottomLeft,
        Children =
        [
            Skin.Icon("image", "mark_info", 48, (-388, 0)),
            new Label("collectInfo", Skin.Body, text) { X = 26, Size = (750, 44) },
        ],
    };

    private void UpdateRuby() => rubyNum.Num.SetNum(Manager.RB + (BigInteger)earnruby);

    private void TimeUp()
    {
        if (!TrySettle())
            return;

        // Worked out before Grant, which empties earnruby.
        int gems = GatheringRules.WithTreasure(earnruby, Treasury.Own);
        Grant(gems);
        Missions.Unlock(FirstRunMission);
        string text = getString("채집한 재화와 유물 채집 보상으로 보석 {0}개를 획득하였습니다.", gems);
        Game_Over.Open(won: true, getString("채집 완료"), text, [Reward.Of(Currency.Ruby, gems)]);
    }

    private void CollectSkipClick()
    {
        if (maxstage < GatheringRules.SkipStage)
        {
            var needed = StageNumber.Of(GatheringRules.SkipStage);
            Manager.AlertDialog(getString("보석 채집 스킵기능은 월드 {0}-{1}이상 클리어시 가능합니다.", needed.World, needed.Step));
        }
        else if (TrySettle())
        {
            // Replaces the gathered gems instead of adding to them: at best stage 100, a crew of
            // 12 yields 12 × 6 = 72 before the treasure's extra.
            int gems = GatheringRules.SkipGems(maxstage, Treasury.Own);
            Grant(gems);
            Manager.AlertDialog(getString("채집 스킵 기능을 사용하여 보석 {0}개를 획득하였습니다.", gems), Game_End);
        }
    }

    /// <summary>Ends the run, and pays that many gems in place of those gathered.</summary>
    private void Grant(int gems)
    {
        // The gems come in by value, so PayForQuitting can pass earnruby although it is zeroed
        // here. It must be zero before UpdateRuby, which adds it to the balance.
        TimerHP.Stop();
        camp.stopWokers();
        ItemLayer.FadeTo(0, 0.2f);
        (earnruby, haul.Text) = (0, $"+{gems}");
        Manager.OweRuby(gems);
        UpdateRuby();
    }
}
