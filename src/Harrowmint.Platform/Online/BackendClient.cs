using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;

namespace Harrowmint.Platform.Online;

/// <summary>
/// The game's way to the back end. Requests go out one after another, and their callbacks run inside <see cref="Pump"/> in the
/// order asked. Every member belongs to the frame's thread. The request records say what each operation does.
/// </summary>
/// <param name="transport">Stays the caller's to dispose.</param>
public sealed class BackendClient(IBackendTransport transport, Pacing pacing = Pacing.Background) : IDisposable
{
    private readonly BackendSession session = new(transport);
    private readonly WorkQueue queue = new(pacing);
    private long asked;
    private long askedByLastOutage;

    /// <summary>The account's public id, from the delivery of the login until that of the account's deletion.</summary>
    public string? AccountId { get; private set; }

    public bool IsLoggedIn => AccountId is not null;

    /// <summary>Whether the device is online. A server that is down does not make it false.</summary>
    public bool IsReachable => transport.IsReachable;

    /// <summary>Whether every request has had its callback.</summary>
    public bool IsIdle => queue.Count == 0;

    /// <summary>Stands in for a slow line: no callback runs until it is cleared, which a <see cref="Drain"/> does.</summary>
    public bool IsStalled { get; set; }

    public string TitleId { get; private set; } = LoginResult.DefaultTitleId;

    /// <summary>What stands in front of every tag that is read.</summary>
    public string TagPrefix => TagList.Prefix(TitleId);

    /// <summary>An id for a change that may have to be asked again. No other run makes the same one, whatever its seed.</summary>
    public static Guid NewRequestId() => Guid.NewGuid();

    /// <summary>Runs the callbacks of answered requests. Call it at the start of each frame, before any game code.</summary>
    public void Pump()
    {
        if (!IsStalled)
            queue.Pump();
    }

    /// <summary>Waits until every request has been answered or has failed, without running any callback.</summary>
    /// <returns>False when the time ran out first.</returns>
    public bool Drain(TimeSpan timeout)
    {
        IsStalled = false;
        return queue.Drain(timeout);
    }

    /// <summary>Abandons the requests that have not gone out, and every callback.</summary>
    public void Dispose() => queue.Dispose();

    /// <summary>Logs in, making the account if there is none. Further requests may follow before its answer.</summary>
    /// <param name="createAccount">False fails with <see cref="ErrorCode.AccountNotFound"/> where there is none.</param>
    public void LogIn(
        string customId, Action<LoginResult>? onResult = null, Action<BackendError>? onError = null, bool createAccount = true) =>
        Send(new LogIn(customId, createAccount), (login => (AccountId, TitleId) = (login.AccountId, login.TitleId)) + onResult, onError);

    public void DeleteAccount(Action<Done>? onResult = null, Action<BackendError>? onError = null) =>
        Send(new DeleteAccount(), (_ => AccountId = null) + onResult, onError);

    public void GetAccountInfo(Action<AccountInfo>? onResult = null, Action<BackendError>? onError = null) =>
        Send(new GetAccountInfo(), onResult, onError);

    /// <param name="price">Currency codes with what the name costs, paid with it or not at all.</param>
    public void SetDisplayName(
        string name, Action<Done>? onResult = null, Action<BackendError>? onError = null, Guid? requestId = null,
        IReadOnlyDictionary<string, int>? price = null) =>
        Send(new SetDisplayName(name, price?.ToDictionary()), onResult, onError, requestId);

    public void SetAvatarUrl(
        string url, Action<Done>? onResult = null, Action<BackendError>? onError = null, Guid? requestId = null) =>
        Send(new SetAvatarUrl(url), onResult, onError, requestId);

    public void GetUserData(
        IEnumerable<string> keys, Action<UserDataResult>? onResult = null, Action<BackendError>? onError = null) =>
        Send(new GetUserData([.. keys]), onResult, onError);

    /// <summary>Reads another player's public keys.</summary>
    public void GetUserDataOf(
        string accountId, IEnumerable<string> keys,
        Action<UserDataResult>? onResult = null, Action<BackendError>? onError = null) =>
        Send(new GetUserData([.. keys], accountId), onResult, onError);

    /// <param name="data">Copied at once, so the caller may go on changing it.</param>
    /// <param name="onlyIf">Unless it holds, the write fails with <see cref="ErrorCode.PreconditionFailed"/>.</param>
    /// <param name="requestId">Pass the same id to ask again after <see cref="ErrorCode.Unavailable"/>; it counts once.</param>
    public void UpdateUserData(
        IReadOnlyDictionary<string, string> data, Permission permission,
        Action<Done>? onResult = null, Action<BackendError>? onError = null, Precondition? onlyIf = null,
        Guid? requestId = null) =>
        Send(new UpdateUserData(data.ToDictionary(), permission, onlyIf), onResult, onError, requestId);

    /// <summary>The write of a game that is ending: the task tells its outcome with no <see cref="Pump"/>, null for success.</summary>
    /// <param name="again">
    /// After a failure, how long to wait before it is sent again under the same id, or null to send it no more: the caller's
    /// policy, which this follows inside the job, since no frame runs to deliver a failure while a game ends.
    /// </param>
    public Task<BackendError?> UpdateUserDataAtEnd(
        IReadOnlyDictionary<string, string> data, Permission permission, Precondition? onlyIf,
        Func<BackendError, TimeSpan?> again)
    {
        var outcome = new TaskCompletionSource<BackendError?>(TaskCreationOptions.RunContinuationsAsynchronously);
        Send(new UpdateUserData(data.ToDictionary(), permission, onlyIf), null, null, NewRequestId(), outcome, again);
        return outcome.Task;
    }

    public void GetTitleData(
        IEnumerable<string> keys, Action<TitleDataResult>? onResult = null, Action<BackendError>? onError = null) =>
        Send(new GetTitleData([.. keys]), onResult, onError);

    public void GetTime(Action<ServerTime>? onResult = null, Action<BackendError>? onError = null) =>
        Send(new GetTime(), onResult, onError);

    public void GetInventory(Action<Inventory>? onResult = null, Action<BackendError>? onError = null) =>
        Send(new GetInventory(), onResult, onError);

    /// <param name="requestId">Pass the same id to ask again after <see cref="ErrorCode.Unavailable"/>; it counts once.</param>
    public void AddCurrency(
        string code, int amount,
        Action<CurrencyBalance>? onResult = null, Action<BackendError>? onError = null, Guid? requestId = null) =>
        Send(new AddCurrency(code, amount), onResult, onError, requestId);

    /// <inheritdoc cref="AddCurrency"/>
    public void SubtractCurrency(
        string code, int amount,
        Action<CurrencyBalance>? onResult = null, Action<BackendError>? onError = null, Guid? requestId = null) =>
        Send(new SubtractCurrency(code, amount), onResult, onError, requestId);

    /// <summary>Changes currencies by signed amounts and stores keys, in one write, all of it or none.</summary>
    /// <param name="data">Copied at once, like that of <see cref="UpdateUserData"/>.</param>
    /// <param name="requestId">Pass the same id to ask again after <see cref="ErrorCode.Unavailable"/>; it counts once.</param>
    public void Exchange(
        IReadOnlyDictionary<string, int> currencies, IReadOnlyDictionary<string, string> data, Permission permission,
        Action<Inventory>? onResult = null, Action<BackendError>? onError = null, Precondition? onlyIf = null,
        Guid? requestId = null) =>
        Send(new Exchange(currencies.ToDictionary(), data.ToDictionary(), permission, onlyIf), onResult, onError, requestId);

    /// <inheritdoc cref="AddCurrency"/>
    /// <param name="version">The board's version that the value was made for; none posts to the current one.</param>
    public void UpdateStatistic(
        string name, int value, Action<Done>? onResult = null, Action<BackendError>? onError = null, Guid? requestId = null,
        int? version = null) =>
        Send(new UpdateStatistic(name, value, version), onResult, onError, requestId);

    public void GetLeaderboard(
        string statistic, int maxEntries, Action<Leaderboard>? onResult = null, Action<BackendError>? onError = null,
        ProfileView view = ProfileView.None, int? version = null) =>
        Send(new GetLeaderboard(statistic, maxEntries, view, version), onResult, onError);

    public void GetLeaderboardAroundPlayer(
        string statistic, int maxEntries, Action<Leaderboard>? onResult = null, Action<BackendError>? onError = null,
        ProfileView view = ProfileView.None, int? version = null) =>
        Send(new GetLeaderboardAroundPlayer(statistic, maxEntries, view, version), onResult, onError);

    public void GetFriends(Action<FriendList>? onResult = null, Action<BackendError>? onError = null) =>
        Send(new GetFriends(), onResult, onError);

    /// <summary>Reads the list of one of the player's friends.</summary>
    public void GetFriendsOf(string accountId, Action<FriendList>? onResult = null, Action<BackendError>? onError = null) =>
        Send(new GetFriends(accountId), onResult, onError);

    public void AddFriend(
        string displayName, Action<Done>? onResult = null, Action<BackendError>? onError = null, Guid? requestId = null) =>
        Send(new AddFriend(displayName), onResult, onError, requestId);

    public void RemoveFriend(
        string accountId, Action<Done>? onResult = null, Action<BackendError>? onError = null, Guid? requestId = null) =>
        Send(new RemoveFriend(accountId), onResult, onError, requestId);

    public void JoinFriendList(
        string accountId, Action<Done>? onResult = null, Action<BackendError>? onError = null, Guid? requestId = null) =>
        Send(new JoinFriendList(accountId), onResult, onError, requestId);

    public void LeaveFriendList(
        string accountId, Action<Done>? onResult = null, Action<BackendError>? onError = null, Guid? requestId = null) =>
        Send(new LeaveFriendList(accountId), onResult, onError, requestId);

    public void GetTags(Action<TagList>? onResult = null, Action<BackendError>? onError = null) =>
        Send(new GetTags(), onResult, onError);

    public void AddTag(
        string tag, Action<Done>? onResult = null, Action<BackendError>? onError = null, Guid? requestId = null) =>
        Send(new AddTag(tag), onResult, onError, requestId);

    public void RemoveTag(
        string tag, Action<Done>? onResult = null, Action<BackendError>? onError = null, Guid? requestId = null) =>
        Send(new RemoveTag(tag), onResult, onError, requestId);

    /// <summary>Removes any player's tag, if <see cref="AccountInfo.IsModerator"/>.</summary>
    public void RemoveTagOf(
        string accountId, string tag, Action<Done>? onResult = null, Action<BackendError>? onError = null, Guid? requestId = null) =>
        Send(new RemoveTag(tag, accountId), onResult, onError, requestId);

    /// <param name="grantable">The products that may be granted now; the coupon stays good for any other.</param>
    /// <inheritdoc cref="AddCurrency"/>
    public void RedeemCoupon(
        string code, IReadOnlyList<string> grantable,
        Action<Grant>? onResult = null, Action<BackendError>? onError = null, Guid? requestId = null) =>
        Send(new RedeemCoupon(code, grantable), onResult, onError, requestId);

    /// <inheritdoc cref="AddCurrency"/>
    public void ValidateGooglePlayReceipt(
        string receiptJson, string signature, string currencyCode, int price,
        Action<Grant>? onResult = null, Action<BackendError>? onError = null, Guid? requestId = null) =>
        Send(new ValidateGooglePlayReceipt(receiptJson, signature, currencyCode, price), onResult, onError, requestId);

    /// <inheritdoc cref="AddCurrency"/>
    public void ValidateIosReceipt(
        string receiptData, string currencyCode, int price,
        Action<Grant>? onResult = null, Action<BackendError>? onError = null, Guid? requestId = null) =>
        Send(new ValidateIosReceipt(receiptData, currencyCode, price), onResult, onError, requestId);

    private void Send<TResult>(
        IRequest<TResult> request, Action<TResult>? onResult, Action<BackendError>? onError, Guid? requestId = null,
        TaskCompletionSource<BackendError?>? settled = null, Func<BackendError, TimeSpan?>? again = null)
    {
        var number = Interlocked.Increment(ref asked);
        queue.Add(async () =>
        {
            // Polls that queued up behind an unanswered request fail with it, or they would pile up faster than they time out.
            if (number <= askedByLastOutage && request is not (IChange or IRequest<LoginResult>))
                return () => onError?.Invoke(new BackendError(ErrorCode.Unavailable, "An earlier request got no answer."));

            try
            {
                var result = await SendAsync(request, requestId, again);
                settled?.TrySetResult(null);
                return () => onResult?.Invoke(result);
            }
            catch (BackendException failure)
            {
                if (failure.Code == ErrorCode.Unavailable)
                    askedByLastOutage = Interlocked.Read(ref asked);
                settled?.TrySetResult(failure.Error);
                return () => onError?.Invoke(failure.Error);
            }
        });
    }

    private async Task<TResult> SendAsync<TResult>(
        IRequest<TResult> request, Guid? requestId, Func<BackendError, TimeSpan?>? again)
    {
        while (true)
        {
            try
            {
                return await session.SendAsync(request, requestId);
            }
            catch (BackendException failure) when (again?.Invoke(failure.Error) is { } pause)
            {
                await Task.Delay(pause);
            }
        }
    }
}
