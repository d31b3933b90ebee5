namespace Harrowmint.Game.Core.Rules;

/// <param name="Key">The item's key.</param>
/// <param name="IsFirst">It was not owned before.</param>
/// <param name="IsBest">Its grade beats all that was owned or drawn before it.</param>
public sealed record DrawnItem(string Key, bool IsFirst, bool IsBest);
