using Harrowmint.Backend.Contract;
using Harrowmint.Game.Core.Online;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Community;

/// <summary>
/// Makes and ends friendships on both players' lists by the road, and keeps <see cref="GameManager.Friends"/> true. Every
/// change ends in exactly one call of its callback: with null, or with the translated reason why it was not made. A change
/// that meets an outage is told at once, so that the screen need not wait, and is sent again under its id until answered.
/// </summary>
internal sealed class Friendships(Road road, BackendClient backend)
{
    private const string NoSuchName = "존재하지 않는 이름입니다. 다른 이름을 입력하여 주세요!.";

    public void Read(Action<string?> onDone) => road.Ask<FriendList>((_, onList, onError) => backend.GetFriends(onList, onError), list =>
    {
        Keep(list);
        onDone(null);
    }, Failing(onDone), once: true);

    /// <param name="name">As the back end stores it.</param>
    /// <param name="onDone">Hears the end.</param>
    public void Add(string name, Action<string?> onDone)
    {
        var end = Once(onDone);
        Change((id, onAdded, onError) => backend.AddFriend(name, onAdded, onError, id), () => road.Ask<FriendList>(
            (_, onList, onError) => backend.GetFriends(onList, onError), list =>
            {
                Keep(list);
                if (list.Friends.FirstOrDefault(one => name.Equals(one.DisplayName, StringComparison.OrdinalIgnoreCase)) is { } friend)
                    JoinIfThereIsRoom(friend.AccountId, end);
                else
                    end(getString(NoSuchName));
            }, Failing(end), once: true), end);
    }

    public void Remove(string accountId, Action<string?> onDone)
    {
        var end = Once(onDone);
        Change((id, onRemoved, onError) => backend.RemoveFriend(accountId, onRemoved, onError, id), () =>
        {
            Manager.Friends.RemoveAll(friend => friend.AccountId == accountId);
            Change((id, onLeft, onError) => backend.LeaveFriendList(accountId, onLeft, onError, id), () => { }, (Answer _) => { });
            Read(_ => end(null));
        }, end);
    }

    private static void Keep(FriendList list)
    {
        Manager.Friends.Clear();
        Manager.Friends.AddRange(list.Friends.Take(Login.maxFriendsNum));
    }

    // The account that a friend's request names is the friend's.
    private static string Words(Answer answer) => getString(answer.Fate == Fate.NoSuchAccount ? NoSuchName : Road.Say(answer));

    private static Action<Answer> Failing(Action<string?> onDone) => answer => onDone(Words(answer));

    // The first of its ends counts: an outage told, and then the answer that the change gets when it is sent again.
    private static Action<string?> Once(Action<string?> onDone)
    {
        bool ended = false;
        return reason =>
        {
            if (!ended)
                onDone(reason);
            ended = true;
        };
    }

    /// <summary>A change of a list, sent again under its id after an outage; the caller hears the first failure.</summary>
    private void Change(Action<Guid, Action<Done>, Action<BackendError>> send, Action onDone, Action<string?> onFailed) =>
        Change(send, onDone, Failing(onFailed));

    private void Change(Action<Guid, Action<Done>, Action<BackendError>> send, Action onDone, Action<Answer> onFailed) =>
        road.Ask(send, _ => onDone(), onFailed);

    private void JoinIfThereIsRoom(string accountId, Action<string?> onDone)
    {
        road.Ask<FriendList>((_, onList, onError) => backend.GetFriendsOf(accountId, onList, onError), theirs =>
        {
            if (theirs.Friends.Count(friend => friend.AccountId != Manager.AccountId) < Login.maxFriendsNum)
            {
                // Only a refusal takes the friend back: a join that meets an outage is sent again.
                Change((id, onJoined, onError) => backend.JoinFriendList(accountId, onJoined, onError, id), () => onDone(null),
                    answer =>
                    {
                        if (answer.IsOutage)
                            onDone(Words(answer));
                        else
                            TakeBack(Words(answer));
                    });
            }
            else
                TakeBack(getString("등록하려는 친구의 친구가 {0}명 가득찼습니다.", Login.maxFriendsNum));
        }, Failing(TakeBack), once: true);

        void TakeBack(string? reason) => Remove(accountId, _ => onDone(reason));
    }
}
