namespace Harrowmint.Backend.Contract;

public sealed record LoginResult(string AccountId, string Token, string TitleId, bool NewlyCreated)
{
    /// <summary>The title that a back end serves unless it is told another.</summary>
    public const string DefaultTitleId = "harrowmint";

    public override string ToString() => $"Login of {AccountId}";
}
