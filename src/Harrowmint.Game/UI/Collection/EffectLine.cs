namespace Harrowmint.Game.UI;

/// <summary>One line of a card, such as "Attack: 120 → 121".</summary>
/// <param name="Name">The label's name; "have" is the effect of merely owning the item.</param>
/// <param name="Korean">The word.</param>
/// <param name="ValueAt">The value at a level.</param>
public sealed record EffectLine(string Name, string Korean, Func<long, double> ValueAt)
{
    /// <summary>What follows the word; by default the colon of the language.</summary>
    public string? Lead { get; init; }

    /// <summary>What stands before each value.</summary>
    public string Sign { get; init; } = "";

    /// <summary>What stands after each value.</summary>
    public string Unit { get; init; } = "";

    /// <summary>The value while the item is not owned, where that is not simply the value at level 0.</summary>
    public string? WhileUnowned { get; init; }

    /// <summary>Whether a level-up changes the value, so that the card shows what it would become.</summary>
    public bool GrowsWithLevel { get; init; } = true;

    /// <param name="level">Null while the item is not owned.</param>
    /// <param name="rises">Adds the value at the next level, where that shows a different figure.</param>
    public string Text(long? level, bool rises)
    {
        string values = level switch
        {
            null => WhileUnowned ?? Value(0),
            { } now when rises && GrowsWithLevel && Value(now + 1) != Value(now) => $"{Value(now)} → {Value(now + 1)}",
            { } now => Value(now),
        };
        return Lead is null ? Labelled(getString(Korean), values) : getString(Korean) + Lead + values;
    }

    private string Value(long level) => Sign + numToHanDouble(ValueAt(level)) + Unit;
}
