namespace Harrowmint.Backend.Contract;

public sealed record LoginResult(string AccountId, string Token, string TitleId, bool NewlyCreated)
{
    public override string ToString() => $"Login of {AccountId}";
}
