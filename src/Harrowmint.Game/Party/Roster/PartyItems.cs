using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>What sets one item tab apart from the others.</summary>
/// <param name="Name">Starts the name of its page.</param>
/// <param name="drawmode">Names its summon row.</param>
/// <param name="Cards">Its cards.</param>
internal sealed record PartyItems(string Name, int drawmode, CardKind Cards)
{
    public IReadOnlyList<int> SummonPrices { get; init; } = SummonOffer.UsualPrices;

    public Action? Summoned { get; init; }

    /// <summary>Its tab shows no merge mark until it has been opened.</summary>
    public bool IsQuiet { get; init; }

    /// <summary>Its cards are listed one equipment slot at a time.</summary>
    public bool HasSlots { get; init; }
}
