namespace Harrowmint.Game.UI;

/// <summary>What the cards of one kind of item show and do. Every function is given an item's key.</summary>
public sealed record CardKind(ItemShelf Shelf)
{
    /// <summary>Two or three lines.</summary>
    public required Func<string, EffectLine[]> Effects { get; init; }

    public required Func<string, bool> IsInUse { get; init; }

    /// <summary>Hears the select button of an owned item; the list refreshes afterwards.</summary>
    public required Action<string> gearSelect { get; init; }

    /// <summary>The select button's Korean word while the item is not in use.</summary>
    public string SelectWord { get; init; } = "배치";

    /// <summary>The word on that button while the item is not owned, where that differs.</summary>
    public string? UnownedWord { get; init; }

    /// <summary>False when one item must always be in use: its button then only says so.</summary>
    public bool CanPutAway { get; init; } = true;

    /// <summary>The translated name, where it is more than the table's.</summary>
    public Func<string, string>? Title { get; init; }

    /// <summary>Makes the labels children of "image" rather than of the card.</summary>
    public bool LabelsUnderImage { get; init; }

    /// <summary>Runs after a level was bought.</summary>
    public Action? Levelled { get; init; }
}
