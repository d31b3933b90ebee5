namespace Harrowmint.Game.Core.Records;

public sealed class TowerData : IOwnedItem
{
    /// <summary>Spare copies beyond the first.</summary>
    [Count]
    public int have;

    /// <summary>Part of the stored form only; nothing reads it.</summary>
    [AsStored]
    public int xpos;

    /// <summary>The level.</summary>
    [Level]
    public int l;

    long IOwnedItem.Spares { get => have; set => have = int.CreateSaturating(value); }

    long IOwnedItem.Level { get => l; set => l = int.CreateSaturating(value); }
}
