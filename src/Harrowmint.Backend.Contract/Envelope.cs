namespace Harrowmint.Backend.Contract;

/// <summary>What travels with a request besides its arguments.</summary>
/// <param name="Token">The token of the caller's login.</param>
/// <param name="RequestId">The same for every attempt at one <see cref="IChange"/>.</param>
public readonly record struct Envelope(string? Token, Guid? RequestId = null)
{
    public override string ToString() => $"Envelope {RequestId}";
}
