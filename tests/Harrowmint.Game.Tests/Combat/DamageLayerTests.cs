/*
 * Crowds the damage layer with numbers and lets TextCheck look for problems after each frame. Both
 * tests build a bare Battlefield in an engine of their own and advance it by hand, with no battle
 * running. The first varies language, text and position; the second adds a unit's name and a clock
 * that the numbers have to keep clear of.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Checks;

namespace Harrowmint.Game.Tests.Combat;

public class DamageLayerTests
{
    [Theory]
    [InlineData("en", "1", 0)]
    [InlineData("en", "One hit! Gold ×2 SUPER CRITICAL\n1s 357Q", 700)]
    [InlineData("ja", "一撃！ゴールド×2 SUPER CRITICAL\n1s 357Q", -700)]
    [InlineData("zh-Hans", "一击必杀！金币×2 SUPER CRITICAL\n1s 357Q", 700)]
    [InlineData("zh-Hant", "一擊必殺！金幣×2\n1s 357Q", 0)]
    public void NumbersThatCrowdOneHeadStayApartAndInTheView(string language, string text, float x)
    {
        var engine = new Engine(ContentLibrary.Shipped, seed: 0, TimeProvider.System) { TextLanguage = language };
        using var scope = engine.Enter();
        var numbers = engine.Root.Add(new Battlefield()).DamageLayer;
        for (int hit = 0; hit < 40; hit++)
        {
            // Blows land at x, x + 20 and x + 40 in turn.
            numbers.Show(text, Color.Cyan, (x + (hit % 3 * 20), 100), playSpeed: 1.7f);
            // Zero to three frames pass between blows, so some numbers appear at the same moment.
            // Forty blows make 60 frames of 0.025 seconds, 1.5 seconds in all.
            for (int frame = 0; frame < hit % 4; frame++)
            {
                engine.Advance(0.025);
                Assert.Empty(TextCheck.Problems(engine, SystemLanguage.English));
            }
        }

        // Those that make way leave more than the newest.
        Assert.True(numbers.Children.Count(number => number is Label { Active: true }) > 1);
    }

    [Fact]
    public void NumbersKeepClearOfTheUnitsAndTheViewsTexts()
    {
        var engine = new Engine(ContentLibrary.Shipped, seed: 0, TimeProvider.System) { TextLanguage = "en" };
        using var scope = engine.Enter();
        var scene = engine.Root.Add(new Node("scene"));
        var field = scene.Add(new Battlefield());
        // The unit stands where every third blow lands; the others fall 30 and 60 beside it.
        var unit = field.Charlayer.Add(new Node("unit") { At = (0, 100) });
        unit.Add(new Label("name", Skin.Body, "Bramblewood") { Y = 60 });
        scene.Add(new Label("clock", Skin.Body, "19/20") { Y = 380 });
        for (int hit = 0; hit < 30; hit++)
        {
            field.DamageLayer.Show("SUPER CRITICAL\n1s 357Q", Color.Cyan, (hit % 3 * 30, 100), playSpeed: 1.7f);
            for (int frame = 0; frame < hit % 4; frame++)
            {
                engine.Advance(0.025);
                Assert.Empty(TextCheck.Problems(engine, SystemLanguage.English));
            }
        }

        // Without this, a layer that hid all its numbers would pass.
        Assert.Contains(field.DamageLayer.Children, number => number is Label { Active: true });
    }
}
