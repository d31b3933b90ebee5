namespace Harrowmint.Game.Growth;

/// <summary>A package of the store as the player reads it; its texts are translated.</summary>
public sealed record PackageOffer(string Id, string Title, Perk[] Perks);
