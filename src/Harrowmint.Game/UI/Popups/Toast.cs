namespace Harrowmint.Game.UI;

/// <summary>A line that shows for a while over everything and fades away. It takes no input.</summary>
[Template("Prefabs/toast")]
public sealed class Toast : Panel
{
    private const float FadeSeconds = 1;

    private static readonly Vec2 Padding = (90, 44);

    private readonly Sprite plate;
    private readonly Label label;

    public Toast() : base("toast")
    {
        (IsOverlay, Depth) = (true, Depths.Toast);
        label = new Label("text", Skin.Body) { Size = (1500, 0), Fit = Fit.Grow };
        plate = Add(new Sprite("Child", Skin.Plate) { Y = GameManager.ToastHeight, Children = [label] });
    }

    public void Show(string text, int y, float seconds)
    {
        KillTweens();
        plate.Y = y;
        label.Text = text;
        plate.Size = label.TextSize + Padding;
        Alpha = 1;
        this.FadeTo(0, FadeSeconds).Delayed(seconds - FadeSeconds).Then(Destroy);
    }
}
