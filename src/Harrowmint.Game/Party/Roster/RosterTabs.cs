/*
 * Runs the main tab row, where tab 0 is the tanker list and the item pages follow in the order of
 * items. A press hides the other built pages, builds the chosen one if needed, opens it and
 * redraws the merge marks. Pages and words are derived from items and matched to tabs by position.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>The six main tabs with their merge marks. A page is built when it is first opened.</summary>
internal sealed class RosterTabs : Node
{
    private const string TankerWord = "탱커";

    private readonly TabBar MainTapBtn;
    private readonly PartyItems[] items;
    private readonly Lazy<RosterPage>[] pages;

    public RosterTabs(TankerList tankers, ItemKinds kinds, CharacterPopup screen) : base("right")
    {
        items = [kinds.Dealers(), kinds.Healers(), kinds.Gear(), kinds.Rings(), kinds.Potions()];
        // The tanker list already exists and is only added on first use, whereas an item page is
        // both created and added then.
        pages = [new(() => Add(tankers)), .. items.Select(kind => new Lazy<RosterPage>(() => Add(Page(kind, screen))))];
        string[] words = [TankerWord, .. items.Select(kind => kind.Cards.Shelf.Word)];
        MainTapBtn = Add(
            new TabBar("mainTabs", (162, 84), words, MainTabBtnClick) { At = (-38, 458), Depth = 1 }.NamedFromZero());
    }

    public void ShowFirstTab() => MainTapBtn.Select(0);

    private ItemPage Page(PartyItems kind, CharacterPopup screen) => new(kind, screen, onChange: () =>
    {
        ShowMarks();
        screen.updateStat();
    });

    private void MainTabBtnClick(int tab)
    {
        // The filter matters because reading Value would build a page that nobody has opened.
        foreach (var built in pages.Where(page => page.IsValueCreated))
            built.Value.Active = built == pages[tab];
        pages[tab].Value.Open();
        ShowMarks();
    }

    private void ShowMarks()
    {
        // Skip(1) passes over the tanker tab, which has no shelf, so the first item kind lines up
        // with page 1 and badge 1.
        foreach (var (kind, page, mark) in items.Zip(pages.Skip(1), MainTapBtn.Badges.Skip(1)))
            mark.Active = kind.Cards.Shelf.HasMerge && (page.IsValueCreated || !kind.IsQuiet);
    }
}
