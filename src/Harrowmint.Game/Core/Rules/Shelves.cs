/*
 * Builds an ItemShelf over one save and its tables for each kind of graded item. Every call makes
 * a new shelf and gives it the kind's texts, counter and any picture prefix or price factor, while
 * ItemShelf does the summoning, merging and pricing. Summon totals live in the save's userData, so
 * two shelves of one kind share them.
 */
namespace Harrowmint.Game.Core.Rules;

/// <summary>The kinds of graded item that a save holds.</summary>
public readonly struct Shelves(PlayerSave save, DesignTables tables)
{
    /// <summary>
    /// LevelPrice multiplies by this after both treasure cuts, so a cut price of 200 becomes 2000
    /// for a ring or potion. The other kinds keep a factor of 1.
    /// </summary>
    private const int AccessoryPriceFactor = 10;

    /// <summary>The running game's own player's.</summary>
    public static Shelves Own => new(Manager.Save, Manager.Tables);

    /// <summary>Every kind, each once.</summary>
    public ItemShelf[] All() => [Dealers(), Healers(), Gear(), Rings(), Potions(), Houses(), Towers()];

    /// <summary>
    /// The counter returns the field by reference, so Summon adds to dealerdraw in the save itself.
    /// Quest 3 reads the same field.
    /// </summary>
    public ItemShelf Dealers() => new GradeShelf<CharData, CharExcel>(SaveKey.dealerlist, row => row.title, save, tables)
    {
        Word = "딜러",
        Announcement = "{0}등급 딜러 {1} 소환하였습니다.",
        SummonCounter = user => ref user.dealerdraw,
        PicturePrefix = Jobs.Dealer,
    };

    public ItemShelf Healers() => new GradeShelf<CharData, CharExcel>(SaveKey.healerlist, row => row.title, save, tables)
    {
        Word = "힐러",
        Announcement = "{0}등급 힐러 {1} 소환하였습니다.",
        SummonCounter = user => ref user.healerdraw,
        PicturePrefix = Jobs.Healer,
    };

    public ItemShelf Gear() => new GearShelf(save, tables)
    {
        Word = "장비",
        Announcement = "{0}등급 장비 {1} 소환하였습니다.",
        SummonCounter = user => ref user.geardraw,
    };

    public ItemShelf Rings() => new GradeShelf<RingData, RingExcel>(SaveKey.ringlist, row => row.title, save, tables)
    {
        Word = "반지",
        Announcement = "{0}등급 반지 {1} 소환하였습니다.",
        SummonCounter = user => ref user.ringdraw,
        PicturePrefix = "ring",
        PriceFactor = AccessoryPriceFactor,
    };

    public ItemShelf Potions() => new GradeShelf<PotionData, PotionExcel>(SaveKey.potionlist, row => row.title, save, tables)
    {
        Word = "포션",
        Announcement = "{0}등급 포션 {1} 소환하였습니다.",
        SummonCounter = user => ref user.potiondraw,
        PicturePrefix = "potion",
        PriceFactor = AccessoryPriceFactor,
    };

    public ItemShelf Houses() => new GradeShelf<HouseData, HouseExcel>(SaveKey.houseList, row => row.title, save, tables)
    {
        Word = "집",
        Announcement = "{0}등급 집 {1} 소환하였습니다.",
        SummonCounter = user => ref user.housedraw,
        PicturePrefix = "house",
    };

    /// <summary>
    /// The total in towerdraw also picks the odds, since SummonLevel.Of counts the rows whose
    /// accrueExp it has reached.
    /// </summary>
    public ItemShelf Towers() => new GradeShelf<TowerData, TowerExcel>(SaveKey.towerList, row => row.title, save, tables)
    {
        Word = "타워",
        Announcement = "{0}등급 타워 {1} 소환하였습니다.",
        SummonCounter = user => ref user.towerdraw,
        PicturePrefix = "tower",
    };
}
