namespace Harrowmint.Game.UI;

/// <summary>What a <see cref="SummonPopup"/> sells.</summary>
public sealed record SummonOffer
{
    /// <summary>The sizes of the three batches.</summary>
    public static readonly IReadOnlyList<int> Counts = [1, 10, 50];

    public static readonly IReadOnlyList<int> UsualPrices = [20, 200, 980];

    /// <summary>Translated.</summary>
    public required string Title { get; init; }

    /// <summary>Of each batch.</summary>
    public IReadOnlyList<int> Prices { get; init; } = UsualPrices;

    public string PriceIcon { get; init; } = Skin.IconOf(Currency.Ruby);

    /// <summary>
    /// Takes a price for what the action draws, both in one write, or tells the player why not and answers false; the action
    /// then has not run.
    /// </summary>
    public required Func<int, Action, bool> Buy { get; init; }

    /// <summary>Draws that many items and records them in the save, with their counters, clovers and missions.</summary>
    public required Func<int, IReadOnlyList<SummonResult>> Draw { get; init; }

    /// <summary>The list that <see cref="Draw"/> changes. It is written with "userData" before anything is shown.</summary>
    public required SaveKey SaveKey { get; init; }
}
