namespace Harrowmint.Workbench.Touring;

/// <summary>The party screen: training, the tankers, and each kind of item with its odds and its summons.</summary>
internal static class PartyLeg
{
    private static readonly string[] Kinds = ["dealers", "healers", "gear", "rings", "potions"];
    private static readonly string[] Slots = ["shields", "helmets", "armour"];

    public static IEnumerable<string> Walk(Visitor visitor)
    {
        yield return visitor.Stop("party", "menu/character");
        foreach (string page in visitor.Scroll("party"))
            yield return page;
        yield return visitor.Stop("party-stats", "DetailBtn");
        visitor.Back();
        yield return visitor.Stop("party-special", "upgradeTabs/tap1");
        visitor.OutwaitToast();

        foreach (var (i, kind) in Kinds.Index())
        {
            yield return visitor.Stop($"party-{kind}", $"mainTabs/tap{i + 1}");
            if (!visitor.Game.Has("gearTabs"))
                continue;
            foreach (var (j, slot) in Slots.Index())
                yield return visitor.Stop($"party-{slot}", $"gearTabs/tap{j + 1}");
        }

        yield return visitor.Stop("odds", "rateBtn");
        visitor.Back();
        foreach (string stop in Summon(visitor, "summon"))
            yield return stop;
    }

    /// <summary>Summons 50 from the open collection, or is told that they cost too much, and closes everything.</summary>
    public static IEnumerable<string> Summon(Visitor visitor, string name)
    {
        yield return visitor.Stop(name, "drawBtn");
        visitor.Press("draw50");
        visitor.Game.Until(() => visitor.Game.Has("draw50"), what: "The end of the summon");
        yield return visitor.Stop($"{name}-50");
        visitor.CloseAll();
        visitor.OutwaitToast();
    }
}
