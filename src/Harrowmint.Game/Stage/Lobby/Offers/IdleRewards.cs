namespace Harrowmint.Game.Stage;

/// <summary>Pays for the time since the lobby was last left, soon after it has been entered.</summary>
public sealed class IdleRewards(GameScene scene) : Component
{
    private const float Delay = 5;

    public void Expect() => After(Delay, RewardForIdle);

    // A game that starts in power saving keeps its reward until the player is back.
    protected override void OnCreate() => scene.BlackScreen.Ended += () =>
    {
        if (!Manager.IdleRewardChecked && !IsPending(RewardForIdle))
            RewardForIdle();
    };

    protected override void OnDisable() => Manager.StampQuitTime();

    private void RewardForIdle()
    {
        if (scene.BlackScreen.Active || Manager.ServerSeconds <= 0)
            return;

        var (goldrate, stonerate) = scene.mainPlayer?.Stats is { } tanker ? (tanker.goldrate, tanker.stonerate) : (0, 0);
        if (IdleReward.Of(Manager.ServerSeconds, Manager.Save, Manager.Tables, goldrate, stonerate) is { } reward)
        {
            Manager.Save.userData.CountKills(reward.Kills);
            Pay(reward);

            // Outside the HUD, which a new stage's banner would hide from under the player's finger.
            scene.Add(new IdleRewardDialog(reward, () => scene.Videos.Watch(() => Pay(reward))));
        }

        Manager.IdleRewardChecked = true;
        Manager.StampQuitTime();
    }

    private void Pay(IdleReward reward)
    {
        Manager.Effect_sound("Sounds/itemget");
        scene.Purse.Earn(Currency.Gold, reward.Gold);
        scene.Purse.Earn(Currency.Stone, reward.Stones);
        Manager.saveUserDataToServer(SaveKey.userData);
    }
}
