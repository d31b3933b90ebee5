namespace WeightedRandomization;

public interface IRandomizationProvider
{
    /// <summary>A uniform value from 0 to 1; either end may occur.</summary>
    double NextRandomValue();
}
