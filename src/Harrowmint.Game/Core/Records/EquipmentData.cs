namespace Harrowmint.Game.Core.Records;

public sealed class EquipmentData : IOwnedItem
{
    /// <summary>The equipment key, which also names the picture worn.</summary>
    [EntryKey]
    public string? f;

    /// <summary>Spare copies beyond the first.</summary>
    [Count]
    public int have;

    /// <summary>The grade, 1 to 18.</summary>
    [GearGrade]
    public int rank;

    /// <summary>The level.</summary>
    [Level]
    public int l;

    long IOwnedItem.Spares { get => have; set => have = int.CreateSaturating(value); }

    long IOwnedItem.Level { get => l; set => l = int.CreateSaturating(value); }
}
