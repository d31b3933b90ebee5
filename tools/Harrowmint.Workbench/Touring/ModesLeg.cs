using Harrowmint.Game.Core;
using Harrowmint.Game.Modes.Defense;
using Harrowmint.Game.Modes.Dungeon;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Widgets;

namespace Harrowmint.Workbench.Touring;

/// <summary>Every side mode, from its door to its result and back to the lobby.</summary>
internal static class ModesLeg
{
    private const double OpeningSeconds = 4;

    /// <summary>How near the house, in the field's units, three enemies stand to crowd its door.</summary>
    private const float AtTheDoor = 200;

    private const double LongestMarch = 40;

    public static IEnumerable<string> Walk(Visitor visitor) => Modes(visitor)
        .Concat(Play(visitor, "trial", SceneNames.Stat, "menu/battle", "stat"))
        .Concat(Play(visitor, "pvp", SceneNames.PvP, "menu/battle", "pvp"))
        .Concat(Ladder(visitor, "raid", "raid", SceneNames.Boss))
        .Concat(Ladder(visitor, "tower", "devil", SceneNames.Devil))
        .Concat(Dungeon(visitor))
        .Concat(Defense(visitor))
        .Concat(Play(visitor, "mine", SceneNames.Collect, "menu/collect"));

    private static IEnumerable<string> Modes(Visitor visitor)
    {
        yield return visitor.Stop("modes", "menu/battle");
        visitor.CloseAll();
    }

    private static IEnumerable<string> Ladder(Visitor visitor, string name, string card, string scene)
    {
        var user = visitor.Game.Manager.Save.userData;
        bool full = visitor.FreeTheDisk();
        yield return visitor.Stop($"{name}-list", "menu/battle", card);
        if (visitor.Game.Find<Sprite>("grid/1/skipBtn").Picture != Skin.DisabledButton)
        {
            yield return visitor.Stop($"{name}-swept", "grid/1/skipBtn");
            visitor.Back();
        }

        long highest = scene == SceneNames.Boss ? user.maxboss : user.maxdevil;
        foreach (string stop in Arrive(visitor, name, scene, [$"{highest}/enterBtn"], full).Concat(Result(visitor, name)))
            yield return stop;
    }

    /// <summary>A mode that ends by its own clock.</summary>
    private static IEnumerable<string> Play(Visitor visitor, string name, string scene, params string[] way) =>
        Arrive(visitor, name, scene, way).Concat(Result(visitor, name));

    private static IEnumerable<string> Arrive(
        Visitor visitor, string name, string scene, string[] way, bool wasFull = false)
    {
        // An entry follows only the write that pays for it, which a full disk holds back; the mode is seen under the line.
        bool full = visitor.FreeTheDisk() || wasFull;
        visitor.Press(way);
        visitor.Game.Until(scene);
        if (full)
            visitor.FillTheDisk(outwaitToast: false);
        yield return visitor.Stop($"{name}-quit", "pauseBtn");
        visitor.CloseAll();
        foreach (string stop in visitor.Busiest(name, OpeningSeconds))
            yield return stop;
        yield return name;
    }

    private static IEnumerable<string> Result(Visitor visitor, string name)
    {
        visitor.Game.Until(() => visitor.Game.Has("Game_Over"), what: $"The result of the {name}");
        yield return visitor.Stop($"{name}-result");
        visitor.Press("robyBtn");
        visitor.Game.Until(SceneNames.Game);
    }

    // The dungeon and the defense last as long as the party does, so their defeats are called.
    private static IEnumerable<string> Dungeon(Visitor visitor)
    {
        foreach (string stop in Arrive(visitor, "dungeon", SceneNames.Dungeon, ["menu/battle", "dungeon"]))
            yield return stop;
        visitor.Game.Do(_ => visitor.Game.Find<DungeonScene>(SceneNames.Dungeon).gameOver());
        foreach (string stop in Result(visitor, "dungeon"))
            yield return stop;
    }

    private static IEnumerable<string> Defense(Visitor visitor)
    {
        var game = visitor.Game;
        foreach (string stop in Arrive(visitor, "defense", SceneNames.Defense, ["menu/battle", "defense"]))
            yield return stop;

        // Unopposed, the wave bunches at the house's door, its bars in rows, while the hint still shows.
        game.Do(_ =>
        {
            game.All<DefensePlayer>().ForEach(guard => guard.Destroy());
            game.All<Tower>().ForEach(tower => tower.Destroy());
        });
        game.Until(
            () => game.All<DefenseEnemy>().Count(enemy => MathF.Abs(enemy.X) < AtTheDoor) >= 3,
            LongestMarch,
            "A crowd at the door");
        yield return "defense-crowded";
        foreach (string building in new[] { "house", "tower" })
        {
            yield return visitor.Stop($"defense-{building}s", $"{building}Btn");
            visitor.CloseAll();
        }

        yield return visitor.Stop("defense-wave-select", "stageInfo");
        visitor.CloseAll();
        game.Do(_ => game.Find<DefenseScene>(SceneNames.Defense).gameOver());
        yield return visitor.Stop("defense-lost");
        game.Until(() => !game.Has("Game_Over"));
        visitor.Press("pauseBtn", "Dialog/Child/YesBtn");
        game.Until(SceneNames.Game);
    }
}
