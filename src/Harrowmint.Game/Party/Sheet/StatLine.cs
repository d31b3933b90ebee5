namespace Harrowmint.Game.Party;

/// <summary>One row of the stat sheet: its label's name, its picture and its translated text.</summary>
public readonly record struct StatLine(string Name, string Icon, string Text);
