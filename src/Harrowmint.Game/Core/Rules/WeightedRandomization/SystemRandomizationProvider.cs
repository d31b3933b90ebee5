namespace WeightedRandomization;

/// <summary>Draws from a generator of its own, which the game's seed does not govern.</summary>
public sealed class SystemRandomizationProvider : IRandomizationProvider
{
#pragma warning disable RS0030 // Being independent of the game's generator is this class's purpose.
    private readonly Random rand = new();

    public static SystemRandomizationProvider Default => new();

    public double NextRandomValue() => rand.NextDouble();
#pragma warning restore RS0030
}
