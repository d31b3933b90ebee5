/*
 * Tests the driver and its script language, on which the other tests and scripted runs rest. Run
 * feeds lines to one Script over a launched game and returns what was printed, so the tests can
 * tell queries from actions and see which refusal a bad line earns. The last test builds two
 * overlapping windows by hand to pin down which widget a click reaches.
 */
using Harrowmint.Game.UI;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Launch;

public class DriveTests
{
    [Fact]
    public void AScriptPrintsOnlyItsQueries()
    {
        using var game = Driver.Launch();

        string[] printed = Run(game, """
            # a new player
            wait 1.5
            click start

            hold Child/agreeBtn/text 0.5
            type Mira Lee
            text input
            key enter
            until Game
            away 3600
            scene
            stored nothing
            balance DV
            statistic pvp
            """);

        // Of all the lines only text, scene, stored, balance and statistic print. The comment, the
        // blank line and the actions leave no output.
        Assert.Equal(["Mira Lee", "Game", "null", "5", "0"], printed);
    }

    [Theory]
    [InlineData("click start", "covered by")]
    [InlineData("click reeBtn", "no active object")]
    [InlineData("click InputDialog", "no active object")]
    [InlineData("type x", "focus")]
    [InlineData("wait -1", "seconds")]
    [InlineData("jump", "no such command")]
    public void WhatAPlayerCouldNotDoFails(string line, string reason)
    {
        using var game = Driver.Launch();
        // Run outside Assert.Throws, so a failure in this preparation is not mistaken for the
        // expected one. The back key raises the quit dialog, which covers start.
        Run(game, "wait 1.5\nkey back");

        Assert.Contains(reason, Assert.Throws<DriveException>(() => Run(game, line)).Message);
    }

    [Fact]
    public void AClickScrollsToTheTopmostMatch()
    {
        using var game = Driver.Launch();
        List<string> clicked = [];
        game.Do(manager =>
        {
            // The lower window is added last, so a click that went by order of adding instead of
            // depth would hit lower27.
            foreach (var (name, depth) in new[] { ("upper", Depths.Window), ("lower", Depths.Screen) })
            {
                var list = new ScrollList("list", (400, 300), (380, 100));
                // Thirty rows of height 90 in a list 100 high put row27 far out of sight, so the
                // click has to scroll first.
                list.SetRows(Enumerable.Range(1, 30).Select(row =>
                    new QuarnelBtn($"row{row}", Skin.Card, () => clicked.Add($"{name}{row}")) { Size = (360, 90) }));
                manager.Engine.Scenes.Current!.Add(new WindowPopup(name, (600, 500), depth: depth) { Contents = [list] });
            }
        });

        game.Click("row27");

        Assert.Equal(["upper27"], clicked);
    }

    private static string[] Run(Driver game, string lines)
    {
        var output = new StringWriter();
        Array.ForEach(lines.Split('\n'), new Script(game, output).Run);
        // The output ends with a line break, so the split leaves an empty last piece, which is
        // dropped. With no output that piece is the only one, and the result is empty.
        return output.ToString().Split(Environment.NewLine)[..^1];
    }
}
