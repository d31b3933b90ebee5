namespace Harrowmint.Platform;

/// <summary>A game's random generator. The same seed gives the same draws.</summary>
public sealed class Dice(int seed)
{
    private const int ValueSteps = 1 << 24;

    private readonly Random random = new(seed);

    /// <summary>A value from 0 to 1, both included.</summary>
    public float Value() => random.Next(ValueSteps + 1) / (float)ValueSteps;

    /// <summary>A value between the bounds, both included.</summary>
    public float Between(float min, float max) => min + (max - min) * Value();

    /// <summary>A whole number between the bounds, both included.</summary>
    public int Roll(int min, int max) => (int)random.NextInt64(min, max + 1L);

    public T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
