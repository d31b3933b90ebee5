/*
 * Decides from the save what to summon, merge, put in use and level, and does it through the
 * buttons that Hands presses. The methods for party and buildings pick the kinds that need
 * something and pass each to Tend, while treasures have a screen and an order of their own; both
 * draw through Summon. Gems are shared out by a figure, gems spent divided by share: a kind may
 * draw while its figure is no higher than LeastSpending.
 */
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Growth;
using Harrowmint.Game.Modes.Defense;
using Harrowmint.Game.UI;

namespace Harrowmint.Workbench.Pacing;

/// <summary>
/// Summons, merges, deploys and levels. Gems go to the kind that is furthest behind its share, in batches of ten after a
/// kind's first summon.
/// </summary>
internal sealed class Collecting(Hands hands)
{
    private const int Batch = 10;
    private const double TreasureShare = 5;
    private const int TreasurePrice = 30, RelicPrice = 10;
    private const string MissionBeforeTreasures = "36";
    private const int PurseForLevel = 10;
    private const double LongestReveal = 20;

    private int Gems => hands.Game.Manager.RB;

    /// <summary>
    /// With 100 draws at 30 gems and a share of 5 this is 600, so treasures wait behind rings at 40
    /// summons, which stand at 40 * 50 / 4 = 500.
    /// </summary>
    private double TreasureSpending => hands.Save.userData.treasuredraw * TreasurePrice / TreasureShare;

    /// <summary>
    /// Kinds that may not be summoned yet are left out, since their low figure would hold the
    /// others back. MaxValue bars nothing and keeps Min from failing on an empty list. Buildings
    /// are measured against this figure but do not lower it.
    /// </summary>
    private double LeastSpending => Collection.OfTheParty.Where(IsSummoned).Select(Spending)
        .Append(hands.Save.missionList.ContainsKey(MissionBeforeTreasures) ? TreasureSpending : double.MaxValue)
        .Min();

    /// <summary>On the party screen.</summary>
    public void TendParty()
    {
        // Where runs as the loop goes, so each kind is judged after the ones before it have spent.
        foreach (var kind in Collection.OfTheParty.Where(NeedsTending))
        {
            var tab = hands.Game.Find(kind.Button);
            var tabs = (TabBar)tab.Parent!;
            hands.Press(kind.Button, () => tabs.Tabs[tabs.Selected] == tab);
            Tend(kind);
        }
    }

    /// <summary>In the defense mode.</summary>
    public void TendBuildings()
    {
        foreach (var kind in Collection.Buildings.Where(NeedsTending))
            hands.Visit<BuildingPopup>(kind.Button, () => Tend(kind));
    }

    public void TendTreasures()
    {
        var user = hands.Save.userData;
        if (!hands.HasUnlocked("treasure") || !(WantsTreasures() || WantsRelic()))
            return;

        hands.Visit<TreasurePopup>("menu/treasure", () =>
        {
            // Gems are drawn on first, and each tab gets its own upgrade press after its draws, so
            // that new items are counted in.
            Summon(() => WantsTreasures() ? Batch : 0);
            hands.Press("totalUpgradeBtn");
            hands.Press("tabs/TabBtn2");
            Summon(() => WantsRelic() ? 1 : 0);
            hands.Press("totalUpgradeBtn");
        });

        bool WantsTreasures() => Gems >= TreasurePrice * Batch && TreasureSpending <= LeastSpending;
        bool WantsRelic() => user.redruby >= RelicPrice;
    }

    private static bool IsWorthLevelling(ItemShelf shelf, string key) =>
        shelf.CanLevel(key) && shelf.LevelPrice(key) * PurseForLevel <= Wallet.Balance(shelf.LevelRuleOf(key).Currency);

    /// <summary>
    /// A key belongs to a slot by its position among the keys of its grade. Null when nothing owned
    /// fits the slot.
    /// </summary>
    private static string? Best(ItemShelf shelf, int slot) =>
        shelf.OwnedKeys.Where(key => shelf.KeysOf(shelf.GradeOf(key))[slot] == key).MaxBy(shelf.GradeOf);

    private ItemShelf ShelfOf(Collection kind) => kind.Shelf(new Shelves(hands.Save, hands.Tables));

    private bool IsSummoned(Collection kind) => hands.Save.missionList.GetValueOrDefault(kind.AfterMission) > 0;

    private double Spending(Collection kind) => ShelfOf(kind).Summoned * kind.Price / kind.Share;

    private int SummonsWanted(Collection kind)
    {
        // The first summon is a single one, so 50 gems start the rings, and each later batch takes
        // 500.
        int count = ShelfOf(kind).Summoned == 0 ? 1 : Batch;
        return IsSummoned(kind) && Gems >= kind.Price * count && Spending(kind) <= LeastSpending ? count : 0;
    }

    private bool NeedsTending(Collection kind) =>
        SummonsWanted(kind) > 0 || ShelfOf(kind).HasMerge || SlotsToTend(kind).Count > 0;

    private List<(int Slot, string Best)> SlotsToTend(Collection kind) => hands.Game.Get(_ =>
    {
        var shelf = ShelfOf(kind);
        List<(int, string)> slots = [];
        foreach (var (slot, inUse) in kind.InUse(hands.Save).Index())
        {
            // An empty slot is null, which differs from any best item, so it gets filled.
            if (Best(shelf, slot) is { } best && (best != inUse || IsWorthLevelling(shelf, best)))
                slots.Add((slot, best));
        }

        return slots;
    });

    private void Tend(Collection kind)
    {
        var shelf = ShelfOf(kind);
        // Summoning and merging come first because both can bring a better item, and SlotsToTend
        // is asked after them.
        Summon(() => SummonsWanted(kind));
        if (shelf.HasMerge)
            hands.Press("totalMergeBtn");
        foreach (var (slot, best) in SlotsToTend(kind))
        {
            if (kind.InUse(hands.Save).Length > 1)
                hands.Press($"gearTabs/tap{slot}", () => hands.Game.Has(best));
            hands.Press($"{best}/SelectBtn", () => kind.InUse(hands.Save)[slot] == best);
            hands.HoldWhile($"{best}/upBtn", () => IsWorthLevelling(shelf, best));
        }
    }

    private void Summon(Func<int> wanted)
    {
        if (wanted() == 0)
            return;

        hands.Visit<SummonPopup>("drawBtn", () =>
        {
            var button = hands.Game.Find("draw1");
            // Asked again after each draw, so drawing goes on until the gems or the share run out.
            while (wanted() is > 0 and var count)
            {
                // The draw1 button tells the state for either size of draw. It must be seen
                // disabled first, or the wait for the end of the reveal would pass at once.
                hands.Press($"draw{count}", () => !button.IsEnabled);
                hands.Watch(LongestReveal, () => button.IsEnabled);
            }
        });
    }
}
