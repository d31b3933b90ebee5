/*
 * Builds two matching plates through AddSide and hands out their health bars, so that whoever
 * holds userHP or otherHP drives the fill. Names stay unset until Introduce is called, and both
 * bars are initialised with 0.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Pvp;

/// <summary>Along the bottom of the view: each side's name over its tanker's health.</summary>
public sealed class VersusBar : Node
{
    /// <summary>
    /// The plates stand 880 apart and are 720 wide, which leaves 160 between them for the "VS"
    /// label.
    /// </summary>
    private const float SideX = 440;
    private static readonly Vec2 PlateSize = (720, 136);
    private static readonly Vec2 BarSize = (664, 48);

    private readonly Label UserName;
    private readonly Label OtherName;

    public VersusBar() : base("versus")
    {
        (Y, Pin) = (-440, Pin.Bottom);
        (UserName, userHP) = AddSide("UserName", "userHP", -SideX, Color.Rgb(0x4FA8FF));
        (OtherName, otherHP) = AddSide("OtherName", "otherHP", SideX, Skin.Danger);
        Add(new Label("vs", Skin.Banner, "VS") { Color = Skin.Gold, Rotation = 6 });
    }

    public HealthBar userHP { get; }

    public HealthBar otherHP { get; }

    public void Introduce(string user, string other) => (UserName.Text, OtherName.Text) = (user, other);

    /// <summary>
    /// Name and bar are children of the plate, so their offsets are relative to it.
    /// </summary>
    private (Label, HealthBar) AddSide(string labelName, string barName, float x, Color color)
    {
        var plate = Add(new Sprite("side", Skin.Plate) { X = x, Size = PlateSize });
        var name = plate.Add(new Label(labelName, Skin.Heading) { Y = 31, Size = (BarSize.X, 48), IsPlain = true });
        var bar = plate.Add(new HealthBar(barName, BarSize, color, trailing: true) { Y = -26 });
        bar.Init(0);
        return (name, bar);
    }
}
