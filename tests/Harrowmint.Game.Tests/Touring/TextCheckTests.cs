/*
 * Puts one label for each kind of text fault into a bare engine and compares the whole list that
 * TextCheck reports. The comparison is exact, so a fault that is missed, a false alarm and a
 * change of order or wording all fail it. The labels lie at different heights to keep them from
 * overlapping by accident; only "under" and "over" are meant to collide.
 */
using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Checks;

namespace Harrowmint.Game.Tests.Touring;

public class TextCheckTests
{
    [Fact]
    public void EachFaultOfATextIsNamedAndACoveredOneIsLeftAlone()
    {
        var engine = new Engine(ContentLibrary.Shipped, seed: 0, TimeProvider.System);
        using var scope = engine.Enter();
        engine.Root.Add(new Panel("p")
        {
            Children =
            [
                new Label("long", Skin.Body, "Far too long") { Y = 400, Size = (40, 40) },
                new Label("small", Skin.Body, "Shrunk") { Y = 300, Scale = (0.5f, 0.5f) },
                new Label("glyph", Skin.Body, "\U0010FFFD") { Y = 200 },
                new Label("korean", Skin.Body, "상점") { Y = 100 },
                new Label("edge", Skin.Body, "Edge") { X = 950 },
                new Label("under", Skin.Body, "Under") { Y = -100 },
                new Label("over", Skin.Body, "Over") { At = (40, -110) },
                new Label("covered", Skin.Body, "Hi") { Y = -300 },
                new Sprite("card", Skin.Card) { Y = -300, Size = (100, 100) },
                new Label("wide", Skin.Body, "Wider than it") { Y = -300 },
            ],
        });

        // "Hi" is missing on purpose, as the card added after it lies on top. "Wider than it"
        // comes after the card and is measured against it. Body text at half scale counts as 15.
        Assert.Equal(
            [
                "p/long \"Far too long\" overflows its box",
                "p/small \"Shrunk\" is too small to read (15)",
                "p/glyph \"\U0010FFFD\" has a character that no font has",
                "p/korean \"상점\" is still Korean",
                "p/edge \"Edge\" sticks out of the view",
                "p/over \"Over\" overlaps p/under \"Under\"",
                "p/wide \"Wider than it\" sticks out of card",
            ],
            TextCheck.Problems(engine, SystemLanguage.English));
    }
}
