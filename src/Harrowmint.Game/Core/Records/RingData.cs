namespace Harrowmint.Game.Core.Records;

public sealed class RingData : IOwnedItem
{
    /// <summary>Spare copies beyond the first, and the level.</summary>
    public int have, l;

    long IOwnedItem.Spares { get => have; set => have = int.CreateSaturating(value); }

    long IOwnedItem.Level { get => l; set => l = int.CreateSaturating(value); }
}
