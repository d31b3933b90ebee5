namespace Harrowmint.Game.UI;

/// <summary>
/// The layout that the rows of item lists share: a portrait, a name over lines of effects, and buttons to the right.
/// </summary>
public class CardFace : Sprite
{
    protected const string OwnedEffect = "have";
    protected static readonly Vec2 ButtonRoom = new(134, 104);

    private const float PortraitSize = 136;
    private const float TitleY = 50;
    private const float Inset = 12;

    private readonly Sprite mark;

    protected CardFace(string key, Vec2 size) : base(key, Skin.Card)
    {
        Size = size;
        mark = Add(new Sprite("inUse", Skin.Frame) { Size = size + (4, 4), Color = Skin.Gold, Active = false });
        Portrait = new Portrait(this, PortraitSize, (Inset + (PortraitSize - size.X) / 2, 0));
        Title = Add(new Label("title", Skin.Body) { At = (TextLeft, TitleY), Pivot = Pivot.Left, FontSize = 29 });
    }

    /// <summary>The item's key, which also names the card.</summary>
    public string Key => Name;

    protected Portrait Portrait { get; }

    protected Label Title { get; }

    protected float TextLeft => PortraitSize + 2 * Inset + 4 - Size.X / 2;

    protected float Right => Size.X / 2 - Inset;

    public void Celebrate() => Feedback.Sparkle(this, Portrait.Frame.At);

    protected void ShowState(bool owned, bool inUse) => (Picture, mark.Active) = (owned ? Skin.Card : Skin.DarkCard, inUse);

    protected Label AddLine(string name, Vec2 at, float width) => Add(new Label(name, Skin.Tiny)
    {
        At = at,
        Size = (width, 30),
        Pivot = Pivot.Left,
        FontSize = 22,
        Color = name == OwnedEffect ? Skin.Gain : Color.White,
    });
}
