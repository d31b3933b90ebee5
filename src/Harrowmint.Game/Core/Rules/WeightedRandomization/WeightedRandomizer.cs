using System.Diagnostics;

namespace WeightedRandomization;

/// <summary>Draws one of several values, whose weights are meant to total 1.</summary>
public sealed class WeightedRandomizer<T>(IRandomizationProvider provider)
{
    private bool adjusted;
    private List<WeightedChance<T>> weights = [];

    public IRandomizationProvider Provider { get; set; } = provider;

    /// <summary>A weight of 0 changes nothing, not even the weight that the value already has.</summary>
    public void AddOrUpdateWeight(T value, float weight)
    {
        if (weight == 0)
            return;

        if (Find(value) is not { } entry)
            weights.Add(entry = new(value));
        entry.Weight = weight;
        adjusted = false;
    }

    /// <summary>Sets the value's weight to what all entries together lack of 1.</summary>
    public void makefull(T value)
    {
        var sum = 0f;
        foreach (var entry in weights)
            sum += entry.Weight;
        if (sum < 1)
            AddOrUpdateWeight(value, 1 - sum);
    }

    public void RemoveWeight(T value)
    {
        if (Find(value) is { } entry && weights.Remove(entry))
            adjusted = false;
    }

    public void ClearWeights()
    {
        weights.Clear();
        adjusted = false;
    }

    /// <summary>Gives the lightest entry the lowest slice of 0 to 1; equal weights keep their order.</summary>
    public void CalculateAdjustedWeights()
    {
        // In place and stable, where a query would have the runtime compile its sorting in the frame of the first summon.
        for (int i = 1; i < weights.Count; i++)
        {
            for (int j = i; j > 0 && weights[j - 1].Weight > weights[j].Weight; j--)
                (weights[j - 1], weights[j]) = (weights[j], weights[j - 1]);
        }

        var sum = 0f;
        foreach (var entry in weights)
            entry.AdjustedWeight = sum += entry.Weight;

        Debug.WriteLineIf(sum != 1, "The weights of all items must add up to 1.0 ");
        adjusted = true;
    }

    /// <summary>Whatever the weights lack of 1 goes to the heaviest value.</summary>
    /// <exception cref="InvalidOperationException">There is no entry.</exception>
    public T GetNext()
    {
        if (!adjusted)
            CalculateAdjustedWeights();

        var roll = Provider.NextRandomValue();
        return (weights.Find(entry => entry.AdjustedWeight >= roll) ?? weights.Last()).Value;
    }

    private WeightedChance<T>? Find(T value) => weights.Find(entry => EqualityComparer<T>.Default.Equals(entry.Value, value));
}
