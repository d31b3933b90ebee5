namespace Harrowmint.Backend.Contract;

/// <param name="Country">Two capital letters, or null when it is unknown or was not asked for.</param>
/// <param name="Tags">As in <see cref="TagList"/>; empty when they were not asked for.</param>
public sealed record PlayerProfile(
    string AccountId, string? DisplayName, string? AvatarUrl, string? Country, IReadOnlyList<string> Tags);
