namespace Harrowmint.Game.Core.Tables;

/// <summary>What a table can ask or pay. <see cref="Ruby"/> is the back end's "RB", which players know as gems.</summary>
public enum Currency
{
    Gold,
    Ruby,
    Mana,
    Stone,
}
