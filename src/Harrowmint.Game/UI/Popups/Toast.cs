namespace Harrowmint.Game.UI;

/// <summary>
/// A line that shows for a while over everything and fades away. It takes no input, and keeps clear of any window that is
/// open, so that none of its edge or buttons is hidden.
/// </summary>
[Template("Prefabs/toast")]
public sealed class Toast : Panel
{
    private const float FadeSeconds = 1;
    private const float Gap = 16;

    private static readonly Vec2 Padding = (90, 44);

    private readonly Sprite plate;
    private readonly Label label;
    private float wanted = GameManager.ToastHeight;

    public Toast() : base("toast")
    {
        (IsOverlay, Depth) = (true, Depths.Toast);
        label = new Label("text", Skin.Body) { Size = (1500, 0), Fit = Fit.Grow };
        plate = Add(new Sprite("Child", Skin.Plate) { Y = GameManager.ToastHeight, Children = [label] });
    }

    public void Show(string text, int y, float seconds)
    {
        KillTweens();
        wanted = y;
        label.Text = text;
        plate.Size = label.TextSize + Padding;
        Place();
        Alpha = 1;
        this.FadeTo(0, FadeSeconds).Delayed(seconds - FadeSeconds).Then(Destroy);
    }

    // After every frame's handlers, since a window may open while it shows.
    protected override void OnLateFrame() => Place();

    /// <summary>At its height, or else as near it as it can be, just below or above a window that it would lie over.</summary>
    private void Place()
    {
        var windows = Windows();
        float half = plate.Size.Y / 2, edge = Engine.View.Size.Y / 2 - Gap;
        bool Fits(float y) => y - half >= -edge && y + half <= edge && !windows.Exists(window => Overlaps(window, y));

        var clear = windows.Select(window => window.Bottom - Gap - half).Concat(windows.Select(window => window.Top + Gap + half))
            .Prepend(wanted).Where(Fits);
        plate.Y = clear.Any() ? clear.MinBy(y => MathF.Abs(y - wanted)) : wanted;

        bool Overlaps((float Left, float Right, float Bottom, float Top) window, float y) =>
            window.Left < plate.Size.X / 2 && window.Right > -plate.Size.X / 2 && window.Bottom < y + half && window.Top > y - half;
    }

    // A screen that fills the view leaves no room, so the toast lies over it as over the lobby. The line that says that
    // progress is not saved counts as a window too, since the toast would hide it while it shows.
    private List<(float Left, float Right, float Bottom, float Top)> Windows()
    {
        float room = Engine.View.Size.Y - 2 * (plate.Size.Y + 2 * Gap);
        var windows = UIPopup.AllOpen(Engine).OfType<WindowPopup>()
            .Where(popup => popup.Child.IsEnabled && popup.Child.Size.Y <= room)
            .Select(popup => (Widget)popup.Child);
        var marks = Parent?.Children.OfType<UnsavedMark>().Where(mark => mark.IsEnabled).Select(mark => (Widget)mark.Plate) ?? [];
        return [.. windows.Concat(marks).Select(widget =>
        {
            var (middle, size) = (widget.ToView(widget.Centre) - ToView(default), widget.Size);
            return (middle.X - size.X / 2, middle.X + size.X / 2, middle.Y - size.Y / 2, middle.Y + size.Y / 2);
        })];
    }
}
