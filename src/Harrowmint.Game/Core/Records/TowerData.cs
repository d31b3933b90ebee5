namespace Harrowmint.Game.Core.Records;

public sealed class TowerData : IOwnedItem
{
    /// <summary>Spare copies beyond the first.</summary>
    public int have;

    /// <summary>Part of the stored form only; nothing reads it.</summary>
    public int xpos;

    /// <summary>The level.</summary>
    public int l;

    long IOwnedItem.Spares { get => have; set => have = int.CreateSaturating(value); }

    long IOwnedItem.Level { get => l; set => l = int.CreateSaturating(value); }
}
