namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Starts a login. The account's other logins stay valid.</summary>
public sealed record LogIn(string CustomId, bool CreateAccount = true) : IRequest<LoginResult>
{
    public override string ToString() => nameof(LogIn);
}
