namespace Harrowmint.Game.Growth;

/// <summary>One line of what an offer holds.</summary>
public readonly record struct Perk(string Name, string Icon, string Text);
