namespace Harrowmint.Game.Core.Records;

public sealed class EquipmentData : IOwnedItem
{
    /// <summary>The equipment key, which also names the picture worn.</summary>
    public string? f;

    /// <summary>Spare copies beyond the first.</summary>
    public int have;

    /// <summary>The grade, 1 to 18.</summary>
    public int rank;

    /// <summary>The level.</summary>
    public int l;

    long IOwnedItem.Spares { get => have; set => have = int.CreateSaturating(value); }

    long IOwnedItem.Level { get => l; set => l = int.CreateSaturating(value); }
}
