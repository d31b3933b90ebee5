namespace Harrowmint.Game.Core.Records;

public sealed class PotionData
{
    /// <summary>Spare copies beyond the first, and the level.</summary>
    public int have, l;
}
