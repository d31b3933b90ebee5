using Harrowmint.Game.Core.Online;

namespace Harrowmint.Game.Modes.Raid;

/// <summary>Asks for the saves of the player's friends. A friend whose save is late or of no use is left out.</summary>
/// <param name="onGathered">Called once, with those who came.</param>
public sealed class RaidFriends(Action<IReadOnlyList<RaidFriends.Friend>> onGathered) : Component
{
    // The raid's clock is running meanwhile.
    private const float LongestWait = 3;

    private readonly List<Friend> came = [];
    private int getcount;

    public void getOtherUserData()
    {
        var friends = Manager.Friends.Take(Login.maxFriendsNum).ToList();
        if (friends.Count == 0)
        {
            onGathered(came);
            return;
        }

        After(LongestWait, Finish);
        foreach (var friend in friends)
            OtherPlayers.ReadSave(friend.AccountId, save => Answer(friend.DisplayName, save, friends.Count));
    }

    private void Answer(string? displayName, PlayerSave? save, int asked)
    {
        if (!IsPending(Finish))
            return;
        getcount++;
        if (save is not null)
            came.Add(new Friend(DisplayNames.ToLabel(displayName), WithOwnPotions(save), getcount));
        if (getcount == asked)
            Finish();
    }

    // The host of a raid supplies the potions.
    private static PlayerSave WithOwnPotions(PlayerSave save)
    {
        save.Load(SaveKey.potionlist, Manager.Save.ToJson(SaveKey.potionlist));
        return save;
    }

    private void Finish()
    {
        Cancel(Finish);
        onGathered(came);
    }

    /// <param name="Order">The place behind the player's own tanker, from 1.</param>
    public sealed record Friend(string Name, PlayerSave Save, int Order);
}
