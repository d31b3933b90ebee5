/*
 * Builds a fixed-size picture button in a tiled or a bare form, while presses, clicks and swelling
 * come from QuarnelBtn. Neither form sets disableImage, so disabling fades it.
 */
namespace Harrowmint.Game.UI;

/// <summary>A picture over a word, with a badge; on a tile, or bare over the scene.</summary>
public sealed class MenuButton : QuarnelBtn
{
    public MenuButton(string name, string icon, string korean, Action onClick, bool tiled = true)
        : base(name, tiled ? Skin.PlainButton : null, onClick)
    {
        Size = tiled ? new Vec2(156, 144) : new Vec2(136, 124);
        Icon = Add(Skin.Icon("image", icon, 88, (0, 20)));
        var style = Skin.Small with { FontSize = tiled ? 29 : 26 };
        // A bare caption is pinned by its top edge at -26, so a second wrapped line grows
        // downwards, away from the icon.
        Caption = Add(tiled
            ? new LocalText("text", style, korean) { Y = -41, Size = (Size.X - 20, 32) }
            : new LocalText("text", style, korean) { Y = -26, Size = (140, 58), Pivot = Pivot.Top, Fit = Fit.Wrap });
        Badge = Add(Skin.Badge(tiled ? (62, 60) : (42, 48)));
    }

    public Sprite Icon { get; }

    public LocalText Caption { get; }

    public Sprite Badge { get; }
}
