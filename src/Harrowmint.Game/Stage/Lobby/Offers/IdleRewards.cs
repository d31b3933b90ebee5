namespace Harrowmint.Game.Stage;

/// <summary>Pays for the time since the game last saved, soon after the lobby has been entered.</summary>
public sealed class IdleRewards(GameScene scene) : Component
{
    private const float Delay = 5;

    private IdleReward? unseen;

    public void Expect() => After(Delay, RewardForIdle);

    // A game that starts in power saving pays its absence at once, for the party fights from then on, and shows it once
    // the player is back.
    protected override void OnCreate() => scene.BlackScreen.Ended += () =>
    {
        if (unseen is { } reward)
            Show(reward);
        else if (!Manager.IdleRewardChecked && !IsPending(RewardForIdle))
            RewardForIdle();
    };

    protected override void OnDisable() => Manager.StampQuitTime();

    private void RewardForIdle()
    {
        if (Manager.ServerSeconds <= 0)
            return;

        var (goldrate, stonerate) = scene.mainPlayer?.Stats is { } tanker ? (tanker.goldrate, tanker.stonerate) : (0, 0);
        if (IdleReward.Of(Manager.ServerSeconds, Manager.Save, Manager.Tables, goldrate, stonerate) is { } reward)
        {
            Manager.Save.userData.CountKills(reward.Kills);
            Pay(reward);
            if (scene.BlackScreen.Active)
                unseen = reward;
            else
                Show(reward);
        }

        Manager.IdleRewardChecked = true;
        Manager.StampQuitTime();
    }

    // Outside the HUD, which a new stage's banner would hide from under the player's finger.
    private void Show(IdleReward reward)
    {
        unseen = null;
        scene.Add(new IdleRewardDialog(reward, () => scene.Videos.Watch(() => Pay(reward))));
    }

    private void Pay(IdleReward reward)
    {
        Manager.Effect_sound("Sounds/itemget");
        scene.Purse.Earn(Currency.Gold, reward.Gold);
        scene.Purse.Earn(Currency.Stone, reward.Stones);
        Manager.saveUserDataToServer(SaveKey.userData);
    }
}
