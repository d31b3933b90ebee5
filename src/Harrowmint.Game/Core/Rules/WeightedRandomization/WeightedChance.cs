namespace WeightedRandomization;

public sealed class WeightedChance<T>(T value)
{
    public T Value { get; } = value;

    public float Weight { get; set; }

    /// <summary>This entry's weight plus those of all entries before it.</summary>
    public float AdjustedWeight { get; set; }
}
