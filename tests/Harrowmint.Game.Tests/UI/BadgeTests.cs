using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Checks;

namespace Harrowmint.Game.Tests.UI;

public class BadgeTests
{
    private static readonly Vec2 Corner = (62, 60);

    // What lies by the corner of a button whose badge shows: "text" is the neighbour's word, "own" a word on the button
    // itself, "badge" the neighbour's badge.
    [Theory]
    [InlineData("", true)]
    [InlineData("own", true)]
    [InlineData("text", false)]
    [InlineData("badge", false)]
    public void ABadgeStandsAtItsCornerUnlessThatWouldCoverANeighboursTextOrBadge(string nearby, bool atCorner)
    {
        var engine = new Engine(ContentLibrary.Shipped, seed: 0, TimeProvider.System) { TextLanguage = "en" };
        using var scope = engine.Enter();
        // The neighbour is drawn first, so that the badge lies over what it holds.
        var neighbour = engine.Root.Add(new Sprite("neighbour", Skin.PlainButton) { Size = (156, 144), At = Corner + (60, 0) });
        var button = engine.Root.Add(new Sprite("button", Skin.PlainButton) { Size = (156, 144) });
        switch (nearby)
        {
            case "own":
                button.Add(new Label("count", Skin.Small, "3 / 5") { At = Corner });
                break;
            case "text":
                neighbour.Add(new Label("word", Skin.Small, "Shop") { At = (-20, 0) });
                break;
            case "badge":
                neighbour.Add(Skin.Badge((-30, 0))).Active = true;
                break;
        }

        var badge = button.Add(Skin.Badge(Corner));
        badge.Active = true;
        engine.Advance(0.025);

        Assert.Equal(atCorner, badge.At == Corner);
        Assert.Empty(OverlayCheck.Problems(engine));
    }
}
