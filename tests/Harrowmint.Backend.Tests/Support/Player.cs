/*
 * Joins a session to its login result, so a test can act as one account in single calls.
 * LogInAsync logs in through the same session that sends the later requests.
 */
namespace Harrowmint.Backend.Tests.Support;

internal sealed class Player(BackendSession session, LoginResult login)
{
    public LoginResult Login => login;

    public string Id => login.AccountId;

    /// <summary>
    /// Depends on the name alone, so a test can work out the secret and search for it.
    /// </summary>
    public static string LoginIdOf(string name) => $"secret-login-of-{name}";

    public static async Task<Player> LogInAsync(IBackendTransport transport, string name)
    {
        var session = new BackendSession(transport);
        return new Player(session, await session.SendAsync(new LogIn(LoginIdOf(name))));
    }

    public Task<TResult> Send<TResult>(IRequest<TResult> request, Guid? requestId = null) =>
        session.SendAsync(request, requestId);

    public Task IsRefused<TResult>(ErrorCode code, IRequest<TResult> request, Guid? requestId = null) =>
        Send(request, requestId).FailsWith(code);

    public async Task<int> Balance(string code) => (await Send(new GetInventory())).Currencies[code].Balance;

    /// <summary>
    /// Gives null for a key that is not stored.
    /// </summary>
    public async Task<string?> Stored(string key) => (await Send(new GetUserData([key]))).Data.GetValueOrDefault(key);
}
