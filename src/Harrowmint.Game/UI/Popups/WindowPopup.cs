namespace Harrowmint.Game.UI;

/// <summary>
/// A popup in the common skin: a backdrop, and a window "Child" that pops in with a title ribbon and a close cross.
/// </summary>
public class WindowPopup : UIPopup
{
    private const float RibbonWidth = 640;

    /// <param name="name">The object's name.</param>
    /// <param name="size">The window's size.</param>
    /// <param name="title">Korean text for the ribbon; "" for one to be set later, null for no ribbon.</param>
    /// <param name="depth">One of <see cref="Depths"/>.</param>
    /// <param name="closable">False leaves the cross out, and with it closing by the backdrop.</param>
    public WindowPopup(string name, Vec2 size, string? title = null, int depth = Depths.Window, bool closable = true)
        : base(name, depth)
    {
        Add(new DarkBgBtn());
        Child = Add(new Sprite("Child", Skin.Window) { Size = size, Hittable = true, Components = [new RoomForOverlays()] });
        Cover = Child;
        if (title is not null)
        {
            float width = Math.Min(RibbonWidth, size.X - 160);
            Child.Add(new Sprite("ribbon", Skin.Ribbon) { Y = size.Y / 2 - 10, Size = (width, 96), Depth = 1 });
            TitleLabel = Child.Add(new Label("top_txt", Skin.Heading, getString(title))
            {
                Y = size.Y / 2 - 2,
                Size = (width - 130, 56),
                Depth = 1,
            });
        }

        if (closable)
        {
            closeButton = Child.Add(Skin.CloseCross(size / 2 - (22, 16)));
            closeButton.Depth = 1;
        }
    }

    /// <summary>The window; what it shows is added here, about its middle.</summary>
    public Sprite Child { get; }

    public Label? TitleLabel { get; }

    /// <summary>For initialisers: the window's contents.</summary>
    public Node[] Contents
    {
        init => Show(value);
    }

    /// <summary>Adds to the window.</summary>
    protected void Show(params ReadOnlySpan<Node> contents)
    {
        foreach (var node in contents)
            Child.Add(node);
    }
}
