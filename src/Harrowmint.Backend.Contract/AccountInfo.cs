/*
 * Answers GetAccountInfo with the caller's own account; the display name and the avatar URL may be
 * null.
 */
namespace Harrowmint.Backend.Contract;

public sealed record AccountInfo(string AccountId, string? DisplayName, string? AvatarUrl, bool IsModerator);
