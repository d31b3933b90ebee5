namespace Harrowmint.Game.UI;

/// <summary>
/// A line that shows for a while over everything and fades away. It takes no input, and lies as near its height as it can
/// where it covers no window nor the face of a text, or else no text, button or bar; where there is no such place, over them.
/// </summary>
[Template("Prefabs/toast")]
public sealed class Toast : Panel
{
    private const float FadeSeconds = 1;
    private const float Step = 12;
    private const int Steps = 90;

    private static readonly Vec2 Padding = (90, 44);

    private readonly Sprite plate;
    private readonly Label label;
    private readonly KeptClear clear;

    public Toast() : base("toast")
    {
        (IsOverlay, Depth) = (true, Depths.Toast);
        label = new Label("text", Skin.Body) { Size = (1500, 0), Fit = Fit.Grow };
        plate = Add(new Sprite("Child", Skin.Plate) { Y = GameManager.ToastHeight, Children = [label] });
        clear = plate.Attach(new KeptClear(Showing.Readable, (0, Step), Steps, rather: Showing.Whole));
    }

    public void Show(string text, int y, float seconds)
    {
        KillTweens();
        label.Text = text;
        plate.Size = label.TextSize + Padding;
        clear.Home = (0, y);
        clear.Place();
        Alpha = 1;
        this.FadeTo(0, FadeSeconds).Delayed(seconds - FadeSeconds).Then(Destroy);
    }
}
