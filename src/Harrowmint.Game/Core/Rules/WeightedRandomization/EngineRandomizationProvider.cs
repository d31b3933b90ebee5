namespace WeightedRandomization;

/// <summary>Draws from the game's own generator, so that a seed decides the outcome.</summary>
public sealed class EngineRandomizationProvider(Func<float> nextValue) : IRandomizationProvider
{
    public double NextRandomValue() => nextValue();
}
