/*
 * Walks the growth windows, the daily ones and the shop, then the two treasure tabs, yielding a
 * name at each stop. Most windows go through Browse, which opens one, yields its scrolled pages
 * and closes everything before the next. As the sequences are lazy, the game moves on only when
 * the caller asks for another name.
 */
namespace Harrowmint.Workbench.Touring;

/// <summary>Research, quests, the check-in, the roulette, the treasures and the shop.</summary>
internal static class GrowthLeg
{
    private static readonly string[] Shelves = ["treasure", "relic"];

    public static IEnumerable<string> Walk(Visitor visitor) => Browse(visitor, "research", "menu/research")
        .Concat(Browse(visitor, "quests", "menu/quest"))
        .Concat(Browse(visitor, "check-in", "daily/checkIn"))
        .Concat(Browse(visitor, "roulette", "daily/roulette"))
        .Concat(Browse(visitor, "shop-gems", "menu/shop"))
        .Concat(Browse(visitor, "shop-packages", "menu/shop", "tabs/TabBtn2"))
        .Concat(Browse(visitor, "shop-materials", "menu/shop", "tabs/TabBtn3"))
        .Concat(Treasures(visitor));

    private static IEnumerable<string> Browse(Visitor visitor, string name, params string[] way)
    {
        yield return visitor.Stop(name, way);
        foreach (string page in visitor.Scroll(name))
            yield return page;
        visitor.CloseAll();
    }

    private static IEnumerable<string> Treasures(Visitor visitor)
    {
        // Tabs count from 1: "treasure" opens TabBtn1 and "relic" TabBtn2, each followed by its
        // own summoning from PartyLeg.
        foreach (var (i, kind) in Shelves.Index())
        {
            yield return visitor.Stop($"{kind}s", "menu/treasure", $"tabs/TabBtn{i + 1}");
            foreach (string stop in PartyLeg.Summon(visitor, $"{kind}-summon"))
                yield return stop;
        }
    }
}
