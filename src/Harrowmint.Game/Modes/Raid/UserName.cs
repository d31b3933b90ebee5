using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Raid;

/// <summary>The name over a friend's tanker. A long name is made smaller, and then cut, so that it keeps to its place.</summary>
[Template("Prefabs/UserName")]
public sealed class UserName : Node
{
    private const float Margin = 20;
    private const float PlateScale = 0.7f;

    /// <summary>In the tanker's units: two friends in one row stand further apart than this.</summary>
    private const float WidestPlate = 140;

    /// <summary>The smallest share of its size that a name is shrunk to, still readable at the raid's zoom.</summary>
    private const float SmallestShare = 0.75f;

    public UserName(string name) : base("UserName")
    {
        const float room = (WidestPlate / PlateScale) - (2 * Margin);
        float width = new Label("text", Skin.Small, name) { IsPlain = true }.TextSize.X;
        var label = new Label("text", Skin.Small, name)
        {
            IsPlain = true,
            Fit = Fit.Cut,
            Size = (room, 0),
            FontSize = Skin.Small.FontSize * Math.Clamp(room / width, SmallestShare, 1),
        };
        Add(new Sprite("plate", "mark_nameplate")
        {
            Scale = Vec2.One * PlateScale,
            Size = (label.TextSize.X + (2 * Margin), 44),
            Children = [label],
        });
    }
}
