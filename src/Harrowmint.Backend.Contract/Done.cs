namespace Harrowmint.Backend.Contract;

/// <summary>The answer to a change that has nothing to report.</summary>
public sealed record Done
{
    public static readonly Done Value = new();
}
