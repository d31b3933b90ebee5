using Harrowmint.Backend.Contract;
using Harrowmint.Game.Core.Online;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Community;

/// <summary>
/// Makes and ends friendships on both players' lists, and keeps <see cref="GameManager.Friends"/> true. Every change ends
/// in exactly one call of its callback: with null, or with the translated reason why it was not made.
/// </summary>
internal sealed class Friendships(BackendClient backend)
{
    public void Read(Action<string?> onDone) => backend.GetFriends(list =>
    {
        Keep(list);
        onDone(null);
    }, Failing(onDone));

    /// <param name="name">As the back end stores it.</param>
    /// <param name="onDone">Hears the end.</param>
    public void Add(string name, Action<string?> onDone) => backend.AddFriend(name, _ => backend.GetFriends(list =>
    {
        Keep(list);
        if (list.Friends.FirstOrDefault(one => name.Equals(one.DisplayName, StringComparison.OrdinalIgnoreCase)) is { } friend)
            JoinIfThereIsRoom(friend.AccountId, onDone);
        else
            onDone(getString(NoSuchName));
    }, Failing(onDone)), Failing(onDone));

    public void Remove(string accountId, Action<string?> onDone) => backend.RemoveFriend(accountId, _ =>
    {
        Manager.Friends.RemoveAll(friend => friend.AccountId == accountId);
        backend.LeaveFriendList(accountId);
        Read(_ => onDone(null));
    }, Failing(onDone));

    private static void Keep(FriendList list)
    {
        Manager.Friends.Clear();
        Manager.Friends.AddRange(list.Friends.Take(Login.maxFriendsNum));
    }

    private const string NoSuchName = "존재하지 않는 이름입니다. 다른 이름을 입력하여 주세요!.";

    // The account that a friend's request names is the friend's.
    private static Action<BackendError> Failing(Action<string?> onDone) =>
        error => onDone(getString(Road.Of(error).Fate == Fate.NoSuchAccount ? NoSuchName : Road.Say(error)));

    private void JoinIfThereIsRoom(string accountId, Action<string?> onDone)
    {
        backend.GetFriendsOf(accountId, theirs =>
        {
            if (theirs.Friends.Count(friend => friend.AccountId != Manager.AccountId) < Login.maxFriendsNum)
                backend.JoinFriendList(accountId, _ => onDone(null), Failing(TakeBack));
            else
                TakeBack(getString("등록하려는 친구의 친구가 {0}명 가득찼습니다.", Login.maxFriendsNum));
        }, Failing(TakeBack));

        void TakeBack(string? reason) => Remove(accountId, _ => onDone(reason));
    }
}
