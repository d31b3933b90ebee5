namespace Harrowmint.Game.Core.Records;

public sealed class EquipmentData
{
    /// <summary>The equipment key, which also names the picture worn.</summary>
    public string? f;

    /// <summary>Spare copies beyond the first.</summary>
    public int have;

    /// <summary>The grade, 1 to 18.</summary>
    public int rank;

    /// <summary>The level.</summary>
    public int l;
}
