/*
 * Builds a fixed card in its constructor, with an icon and a gold heading along the top and the
 * list of rewards below, all placed from the size passed in.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>Explains what each place of a PvP season earns.</summary>
internal sealed class SeasonRewards : Sprite
{
    private const string Details =
        "* 1위:보석 30000개\n* 2위:보석 20000개\n* 3위:보석 10000개\n* 4위~10위:보석 5000개\n* 11위~20위:보석 3000개\n* 21위~50위:보석 1000개\n* 51위~100위:보석 500개\n* 101위~1000위: 보석 100개";

    public SeasonRewards(Vec2 size) : base("rewards", Skin.DarkCard)
    {
        Size = size;
        // Offsets count from the centre: at a width of 640 the icon's X is 54 - 320 = -266, which
        // is 54 inside the left edge.
        Add(Skin.Icon("image", "rubybox_2", 76, (54 - size.X / 2, size.Y / 2 - 56)));
        Add(new LocalText("resettext", Skin.Small, "PVP 랭킹 보상(일주일마다 초기화)")
        {
            At = (42, size.Y / 2 - 56),
            Size = (size.X - 124, 76),
            Fit = Fit.Wrap,
            Color = Skin.Gold,
        });
        Add(new Label("resetDetails", Skin.Small, getString(Details))
        {
            At = (26 - size.X / 2, -46),
            Size = size - (52, 130),
            Pivot = Pivot.Left,
        });
    }
}
