using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;

namespace Harrowmint.Platform.Online;

/// <summary>
/// One login. It gives each change an id, sends each request once, and logs in again when its token has expired. A request
/// that got no answer fails as unavailable: the caller that wants it carried out sends it again under the same id.
/// Requests must be sent one at a time. The game uses it through <see cref="BackendClient"/>; tools may await it directly.
/// </summary>
public sealed class BackendSession(IBackendTransport transport)
{
    private string? customId;
    private LoginResult? login;

    /// <param name="requestId">Pass the same id to send a change again after it failed as unavailable; it counts once.</param>
    /// <exception cref="BackendException">The request was refused, or got no answer.</exception>
    public Task<TResult> SendAsync<TResult>(IRequest<TResult> request, Guid? requestId = null)
    {
        if (request is IChange)
            requestId ??= Guid.NewGuid();
        return AttemptAsync(request, requestId);
    }

    private async Task<TResult> AttemptAsync<TResult>(IRequest<TResult> request, Guid? requestId)
    {
        if (request is LogIn logIn)
        {
            var result = await transport.SendAsync(request, default);
            (customId, login) = (logIn.CustomId, result as LoginResult);
            return result;
        }

        try
        {
            return await transport.SendAsync(request, new Envelope(login?.Token, requestId));
        }
        catch (BackendException refusal) when (refusal.Code == ErrorCode.NotAuthenticated && customId is not null)
        {
            if (await TryRenewLoginAsync(customId))
                return await transport.SendAsync(request, new Envelope(login?.Token, requestId));

            // A deletion takes its own request id with it, so an account that is gone is the answer to a repeat.
            if (request is DeleteAccount && Done.Value is TResult done)
                return done;
            throw;
        }
    }

    /// <returns>False when the account has been deleted, even if its login id has opened a new one since.</returns>
    private async Task<bool> TryRenewLoginAsync(string loginId)
    {
        try
        {
            var renewed = await transport.SendAsync(new LogIn(loginId, CreateAccount: false), default);
            if (renewed.AccountId != login?.AccountId)
                return false;
            login = renewed;
            return true;
        }
        catch (BackendException refusal) when (refusal.Code == ErrorCode.AccountNotFound)
        {
            return false;
        }
    }
}
