using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Touring;

/// <summary>
/// One walk through every scene, screen, tab, window and result of the game, by real clicks. It is walked by enumerating
/// it: at each stop's name the game stands still, showing that stop.
/// </summary>
public static class Tour
{
    private const int RubiesForTwoSummons = 2500;

    /// <summary>
    /// Takes a game that is at the title, on a fresh account, everywhere twice: the stops "new/…" with nothing earned but
    /// the level that opens every door and a few rubies, and the stops "capped/…" with everything at its cap, past the
    /// lobby under the line that says that progress is not saved.
    /// </summary>
    public static IEnumerable<string> Of(Driver game)
    {
        var visitor = new Visitor(game);
        foreach (string stop in OpeningLeg.Walk(visitor))
            yield return $"new/{stop}";

        visitor.Become(Fortunes.OpenEveryDoor, rubies: RubiesForTwoSummons);
        foreach (string stop in Round(visitor))
            yield return $"new/{stop}";

        visitor.Become(Fortunes.CapEverything, rubies: Fortunes.Rubies);
        Neighbours.MoveIn(game);
        foreach (string stop in Round(visitor, unsaved: true))
            yield return $"capped/{stop}";
    }

    private static IEnumerable<string> Round(Visitor visitor, bool unsaved = false) => LobbyLeg.Walk(visitor)
        .Concat(Unsaved(visitor, unsaved))
        .Concat(PartyLeg.Walk(visitor))
        .Concat(GrowthLeg.Walk(visitor))
        .Concat(CommunityLeg.Walk(visitor))
        .Concat(ModesLeg.Walk(visitor));

    // After the lobby, whose idle reward comes only where the save is written.
    private static IEnumerable<string> Unsaved(Visitor visitor, bool unsaved)
    {
        if (!unsaved)
            yield break;
        visitor.FillTheDisk();
        yield return "unsaved";
    }
}
