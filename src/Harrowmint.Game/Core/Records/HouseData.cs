namespace Harrowmint.Game.Core.Records;

public sealed class HouseData
{
    /// <summary>Spare copies beyond the first, and the level.</summary>
    public int have, l;
}
