/*
 * Shows one card per tanker in the design table and redraws them all when the page opens or
 * TankerLine reports a deployment or a new star.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>Every tanker, in the order in which they are reached.</summary>
internal sealed class TankerList : RosterPage
{
    private const float RowHeight = 208;
    private const float Gap = 18;

    private readonly ScrollList list;
    private readonly List<TankerCard> cards;

    public TankerList(TankerLine tankers) : base("tankerPage")
    {
        list = Add(new ScrollList("list", (Width, Top - Bottom), (Width - 36, RowHeight)) { Y = (Top + Bottom) / 2 });
        // The gap is taken out of the row height, which leaves a card 208 - 18 = 190 high.
        var size = list.Grid.Cell - (0, Gap);

        // Each card's arrow lies over the card that follows.
        cards = [.. Manager.Tables.TankerExcels.Keys.Select((key, i) => new TankerCard(key, size, tankers) { Depth = -i })];
        list.SetRows(cards);
        tankers.Deployed += Refresh;
        tankers.Awakened += key =>
        {
            // Redrawn before the shine, so that the effect plays on a card that already shows its
            // new star.
            Refresh();
            cards.Single(card => card.Key == key).Shine();
        };
    }

    public override void Open()
    {
        Refresh();
        list.Scroll.Offset = 0;
    }

    private void Refresh() => cards.ForEach(card => card.Refresh());
}
