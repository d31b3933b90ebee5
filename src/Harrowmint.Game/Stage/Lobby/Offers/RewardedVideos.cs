namespace Harrowmint.Game.Stage;

/// <summary>
/// Shows the lobby's rewarded videos and counts them. Whoever asked last, be it a buff, the idle reward or the roulette,
/// has the next completion to itself.
/// </summary>
public sealed class RewardedVideos : Component
{
    private Action? reward;

    /// <param name="onWatched">Pays for the video; "userData" is batched after it.</param>
    /// <returns>False when the day's videos are used up, which the player has then been told.</returns>
    public bool Watch(Action onWatched)
    {
        if (DailyVideos.AreUsedUp(Manager.serverTime.Day, Manager.Save.userData))
        {
            Manager.Toast(getString("하루에 50회까지 동영상 시청이 가능합니다."));
            return false;
        }

        reward = onWatched;
        Manager.ShowRewardedAd();
        return true;
    }

    protected override void OnCreate()
    {
        Manager.Kit.LoadRewardedAd();
        Manager.Kit.RewardedAdCompleted += RewardedAdCompletedHandler;
    }

    protected override void OnDestroy() => Manager.Kit.RewardedAdCompleted -= RewardedAdCompletedHandler;

    private void RewardedAdCompletedHandler()
    {
        if (reward is not { } pay)
            return;
        reward = null;
        DailyVideos.Count(Manager.serverTime.Day, Manager.Save.userData);
        pay();
        Manager.saveUserDataToServer(SaveKey.userData);
        Manager.Kit.LoadRewardedAd();
    }
}
