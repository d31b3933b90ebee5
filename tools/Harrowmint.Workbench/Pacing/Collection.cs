using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.UI;

namespace Harrowmint.Workbench.Pacing;

/// <summary>A kind of graded item, as the bot sees it.</summary>
/// <param name="Button">Opens its list.</param>
/// <param name="Share">Its weight in the bot's spending of gems.</param>
/// <param name="AfterMission">It is not summoned until this mission is paid.</param>
/// <param name="Shelf">Its items.</param>
/// <param name="InUse">The key in use, for each of its slots.</param>
internal sealed record Collection(
    string Button, double Share, string AfterMission, Func<Shelves, ItemShelf> Shelf, Func<PlayerSave, string?[]> InUse)
{
    public static readonly Collection[] OfTheParty =
    [
        new("mainTabs/tap1", 6, "4", shelves => shelves.Dealers(), save => [Member(save, Jobs.Dealer)]),
        new("mainTabs/tap2", 3, "6", shelves => shelves.Healers(), save => [Member(save, Jobs.Healer)]),
        new("mainTabs/tap3", 6, "8", shelves => shelves.Gear(), save => Gear(save.TankerSlot)),
        new("mainTabs/tap4", 4, "30", shelves => shelves.Rings(), save => [save.TankerSlot.ring]) { Price = 50 },
        new("mainTabs/tap5", 1, "30", shelves => shelves.Potions(), save => [save.TankerSlot.potion]),
    ];

    public static readonly Collection[] Buildings =
    [
        new("towerBtn", 0.5, "30", shelves => shelves.Towers(), save => [save.userData.tower]),
        new("houseBtn", 0.5, "30", shelves => shelves.Houses(), save => [save.userData.house]),
    ];

    /// <summary>The gems for one summon.</summary>
    public int Price { get; private init; } = SummonOffer.UsualPrices[0];

    private static string? Member(PlayerSave save, string job) => save.userData.teamlist.GetValueOrDefault(job)?.member;

    private static string[] Gear(TeamData worn) => [worn.wkey, worn.skey, worn.hkey, worn.akey];
}
