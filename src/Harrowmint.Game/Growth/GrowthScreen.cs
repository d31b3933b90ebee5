using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>A window of full height that ends below the purse.</summary>
public abstract class GrowthScreen : WindowPopup
{
    protected const float FullWidth = 1760;

    /// <summary>Between the window's edge and what it holds.</summary>
    protected const float Margin = 40;
    protected const float FooterY = -362;

    private const float Height = 900;

    protected GrowthScreen(string name, string title, float width = FullWidth)
        : base(name, (width, Height), title, Depths.Screen) =>
        (Child.Y, objectdestoy) = (-64, true);
}
