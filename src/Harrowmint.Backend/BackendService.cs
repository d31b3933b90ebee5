/*
 * Routes each request to the rule class that answers it. ExecuteAsync splits requests three ways:
 * a login goes to Logins, a change runs inside WriteAsync, and the rest run inside ReadAsync.
 * Reads and changes first authenticate the envelope's token, and the account found goes into the
 * Call that the rule classes work with. A change is then recorded under its request id before it
 * is applied, so that a repeat goes to RepeatAsync instead of ChangeAsync.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Backend.Rules;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend;

/// <summary>
/// Answers players' requests. A server's keeps nothing in memory, so any number of them may serve one database; the one in the
/// game's process keeps its logins there.
/// </summary>
public sealed class BackendService
{
    private readonly Database database;
    private readonly TimeProvider time;
    private readonly BackendSettings settings;
    private readonly Logins logins;

    public BackendService(Database database, TimeProvider time, BackendSettings settings)
        : this(database, time, settings, new StoredLogins())
    {
    }

    /// <summary>
    /// Lets the embedded back end pass HeldLogins; the public constructor chooses StoredLogins.
    /// </summary>
    internal BackendService(Database database, TimeProvider time, BackendSettings settings, Logins logins) =>
        (this.database, this.time, this.settings, this.logins) = (database, time, settings, logins);

    /// <summary>
    /// Read from the clock at each use, so one request may see two slightly different times; a Call
    /// is given one value to keep.
    /// </summary>
    private DateTime Now => time.GetUtcNow().UtcDateTime;

    /// <param name="country">The caller's country when it is known; a login stores it.</param>
    /// <returns>The result that the request's <see cref="IRequest{TResult}"/> names.</returns>
    /// <exception cref="BackendException">The request was refused and changed nothing, or the database failed.</exception>
    public async Task<object> ExecuteAsync(IRequest request, Envelope envelope, string? country = null)
    {
        // The arms are awaited inside the try; a task returned without await would fail outside it
        // and miss the catch.
        try
        {
            // LogIn is no IChange, so without its own arm it would fall to the read branch, which
            // authenticates a token that the caller does not have yet.
            return request switch
            {
                LogIn login => await logins.LogInAsync(database, settings, Now, login, country),
                IChange change => await database.WriteAsync(sql => ChangeOnceAsync(sql, change, envelope)),
                _ => await database.ReadAsync(async sql => await ReadAsync(await AuthenticateAsync(sql, envelope), request)),
            };
        }
        catch (Exception exception) when (Database.IsFailure(exception))
        {
            // The database's exception goes along as the cause, from which EmbeddedBackend derives
            // a more exact code such as DiskFull. What IsFailure does not match passes through
            // unchanged.
            throw new BackendException(ErrorCode.Unavailable, "The database cannot be used.", exception);
        }
    }

    private async Task<Call> AuthenticateAsync(Sql sql, Envelope envelope) =>
        new(sql, settings, Now, await logins.AuthenticateAsync(sql, Now, envelope.Token));

    private async Task<object> ChangeOnceAsync(Sql sql, IChange change, Envelope envelope)
    {
        // Keep this ahead of the change log: two attempts under one request id must not both find
        // it unrecorded.
        var (account, sequence) = await logins.AuthenticateAndLockAsync(sql, Now, envelope.Token);
        Require.Valid(envelope.RequestId is not null, "A change must carry a request id.");
        var requestId = envelope.RequestId.Value;
        var call = new Call(sql, settings, Now, account, sequence);
        // With one request id, a first AddCurrency of 5 is recorded and adds 5; a second is not
        // recorded again, and RepeatAsync reads the balance without adding.
        if (!await ChangeLog.TryRecordAsync(call, change, requestId))
            return await RepeatAsync(call, change, await ChangeLog.RecallAsync(call, change, requestId));

        var result = await ChangeAsync(call, change, requestId);
        // The product is kept with the log entry so that RecallAsync can hand it to a repeat;
        // other results are read afresh or are a plain Done.
        if (result is Grant grant)
            await ChangeLog.RecordGrantAsync(call, requestId, grant);
        return result;
    }

    /// <summary>
    /// A new kind of read needs an arm here, or it is refused as an unknown operation. GetTime is
    /// answered from the Call without a query of its own.
    /// </summary>
    private static async Task<object> ReadAsync(Call call, IRequest request) => request switch
    {
        GetAccountInfo => await Accounts.GetInfoAsync(call),
        GetUserData read => await UserData.GetAsync(call, read),
        GetTitleData read => await TitleData.GetAsync(call, read.Keys),
        GetTime => new ServerTime(call.Now),
        GetInventory => await Wallets.GetInventoryAsync(call),
        GetLeaderboard read => await Leaderboards.GetTopAsync(call, read),
        GetLeaderboardAroundPlayer read => await Leaderboards.GetAroundPlayerAsync(call, read),
        GetFriends read => await Friends.GetAsync(call, read.AccountId),
        GetTags => await Tags.GetAsync(call),
        _ => throw UnknownOperation(),
    };

    /// <summary>
    /// A new kind of change needs an arm here, and one in RepeatAsync too unless the recorded Grant
    /// or Done is the right answer to its repeat.
    /// </summary>
    private static async Task<object> ChangeAsync(Call call, IChange request, Guid requestId) => request switch
    {
        SetDisplayName change => await Accounts.SetDisplayNameAsync(call, change.Name, change.Price),
        SetAvatarUrl change => await Accounts.SetAvatarUrlAsync(call, change.Url),
        DeleteAccount => await Accounts.DeleteAsync(call),
        UpdateUserData change => await UserData.UpdateAsync(call, change),
        Exchange change => await UserData.ExchangeAsync(call, change),
        AddCurrency change => await Wallets.AddAsync(call, change.Code, change.Amount),
        SubtractCurrency change => await Wallets.SubtractAsync(call, change.Code, change.Amount),
        UpdateStatistic change => await Leaderboards.UpdateAsync(call, change),
        AddFriend change => await Friends.AddAsync(call, change.DisplayName),
        RemoveFriend change => await Friends.RemoveAsync(call, change.AccountId),
        JoinFriendList change => await Friends.JoinAsync(call, change.AccountId),
        LeaveFriendList change => await Friends.LeaveAsync(call, change.AccountId),
        AddTag change => await Tags.AddAsync(call, change.Tag),
        RemoveTag change => await Tags.RemoveAsync(call, change),
        RedeemCoupon change => await Coupons.RedeemAsync(call, change, requestId),
        ValidateGooglePlayReceipt change => await Receipts.ValidateGooglePlayAsync(call, change),
        ValidateIosReceipt => throw Receipts.Uncheckable(),
        _ => throw UnknownOperation(),
    };

    // The game shows the balance it is answered with, so a late repeat must not bring back an old one.
    private static async Task<object> RepeatAsync(Call call, IChange request, Grant? grant) => request switch
    {
        AddCurrency change => await Wallets.GetBalanceAsync(call, change.Code),
        SubtractCurrency change => await Wallets.GetBalanceAsync(call, change.Code),
        ValidateGooglePlayReceipt change => await Receipts.ValidateGooglePlayAsync(call, change),
        Exchange => await Wallets.GetInventoryAsync(call),
        _ => grant ?? (object)Done.Value,
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so that a switch arm can throw it as an
    /// expression.
    /// </summary>
    private static BackendException UnknownOperation() => new(ErrorCode.InvalidRequest, "There is no such operation.");
}
