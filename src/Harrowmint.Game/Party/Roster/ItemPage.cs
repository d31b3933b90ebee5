using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>The cards of one kind over its summon row; equipment has a tab for each slot above them.</summary>
internal sealed class ItemPage : RosterPage
{
    private const float FooterHeight = 112;
    private const float SlotsHeight = 74;
    private static readonly string[] SlotWords = ["무기", "방패", "투구", "갑옷"];

    private readonly ItemShelf shelf;
    private readonly CardList cards;
    private readonly TabBar? GearTabs;

    /// <param name="kind">What it lists.</param>
    /// <param name="screen">The screen that it is part of.</param>
    /// <param name="onChange">Hears of every change to what is owned or in use.</param>
    public ItemPage(PartyItems kind, CharacterPopup screen, Action onChange) : base(kind.Name + "Page")
    {
        shelf = kind.Cards.Shelf;
        float top = Top - (kind.HasSlots ? SlotsHeight : 0), bottom = Bottom + FooterHeight;
        cards = Add(new CardList("cards", (Width, top - bottom), kind.Cards, screen.Till, kind.HasSlots ? [] : null)
        {
            Y = (top + bottom) / 2,
        });
        var footer = Add(new CollectionFooter($"{kind.drawmode}", Width, shelf, cards, screen.Till)
        {
            Y = Bottom + 52,
            Prices = kind.SummonPrices,
            NotEnoughRuby = screen.NotEnoughRuby,
        });

        if (kind.HasSlots)
            GearTabs = Add(new TabBar("gearTabs", (247, 66), SlotWords, setGearTap) { At = (-38, Top - 35) }.NamedFromZero());

        onChange += ShowSlotMarks;
        cards.Changed += onChange;
        footer.Summoned += kind.Summoned + onChange;
    }

    public override void Open()
    {
        GearTabs?.Select(GearTabs.Selected);
        cards.Refresh();
        cards.ScrollToStart();
        ShowSlotMarks();
    }

    private void setGearTap(int slot) => cards.Show(GearKey.AllOf(GameConstants.weapon[slot]));

    private void ShowSlotMarks()
    {
        foreach (var (slot, mark) in GameConstants.weapon.Zip(GearTabs?.Badges ?? []))
            mark.Active = GearKey.AllOf(slot).Any(shelf.CanMerge);
    }
}
