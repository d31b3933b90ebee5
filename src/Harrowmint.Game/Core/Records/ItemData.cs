namespace Harrowmint.Game.Core.Records;

/// <summary>The record of an item that stores nothing but its copies and its level.</summary>
public abstract class ItemData : IOwnedItem
{
    /// <summary>Spare copies beyond the first.</summary>
    [Count]
    public int have;

    [Level]
    public int l;

    long IOwnedItem.Spares { get => have; set => have = int.CreateSaturating(value); }

    long IOwnedItem.Level { get => l; set => l = int.CreateSaturating(value); }
}
