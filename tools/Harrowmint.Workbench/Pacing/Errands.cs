/*
 * Works through what the lobby offers for free: buffs and a doubled idle reward for watching
 * videos, then check-in, roulette, quests and missions. Each method looks at the game's state
 * first and presses nothing when there is nothing to take. The videos draw on one daily allowance,
 * which is asked about before each of them.
 */
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Growth;
using Harrowmint.Game.Kit;
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Workbench.Pacing;

/// <summary>Takes what the lobby gives away.</summary>
internal sealed class Errands(Hands hands)
{
    private const double LongestShow = 15;

    private bool MayWatchVideo => !DailyVideos.AreUsedUp(hands.Game.Manager.serverTime.Day, hands.Save.userData);

    public void KeepBuffsUp()
    {
        // ToList fixes the set of buttons before the presses, during which the game runs on and
        // the tree may change.
        foreach (var buff in hands.Lobby.HudT.Descendants().OfType<BuffButton>().ToList())
        {
            if (buff.Fill < 1 || !MayWatchVideo)
                continue;
            hands.Press($"{buff.Name}/btn", () => hands.Opened<Dialog>() is not null);
            WatchVideo("Dialog/Child/YesBtn");
        }
    }

    public void DoubleIdleReward()
    {
        // With no video left the dialog stays open, and Hands closes it once it stands in the way
        // of a later press.
        if (hands.Watch(LongestShow, () => hands.Opened<IdleRewardDialog>() is not null) && MayWatchVideo)
            WatchVideo("IdleRewardDialog/Child/video");
    }

    public void CollectRewards()
    {
        var (lobby, save) = (hands.Lobby, hands.Save);
        if (lobby.serverCINum > 0)
        {
            // The button is numbered one above checkInDay: at 3 it is day4. The press has worked
            // once the number changes.
            int day = save.lobbyData.checkInDay;
            hands.Visit<CheckInPopup>("daily/checkIn", () =>
                hands.Press($"day{day + 1}", () => save.lobbyData.checkInDay != day));
        }

        if (hands.HasUnlocked("roulette") && lobby.rouletteNum > 0)
            hands.Visit<RoulettePopup>("daily/roulette", Spin);
        if (QuestGoals.AnyReached(save, hands.Tables))
            hands.Visit<QuestPopup>("menu/quest", () => hands.Press("totalbtn"));
        ClaimMissions();
    }

    public void ClaimMissions()
    {
        // Follows the chain, since the mission that comes up next may already have its entry in
        // missionList.
        while (hands.Game.Get(_ => Missions.Current) is { } mission && hands.Save.missionList.ContainsKey(mission.mission))
            hands.Press("missionBtn/reward", () => Missions.Current != mission);
    }

    private void Spin()
    {
        var button = hands.Game.Find<TextButton>("SpinBtn");
        hands.Press("SpinBtn");
        hands.Watch(LongestShow, () => !button.Disabled);
    }

    private void WatchVideo(string button)
    {
        // The panel must be seen open first, or the wait for it to close would end at once.
        hands.Press(button, () => hands.Opened<VideoPanel>() is not null);
        hands.Watch(LongestShow, () => hands.Opened<VideoPanel>() is null);
    }
}
