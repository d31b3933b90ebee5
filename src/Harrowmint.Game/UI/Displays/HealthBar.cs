namespace Harrowmint.Game.UI;

/// <summary>A bar with a text. Its front fill jumps to a new value, and a pale one, if it has it, drains behind.</summary>
public class HealthBar : Widget
{
    private const float foreTime = 0.3f;
    private const float middleTime = 1.2f;
    private const float Rim = 4;

    public HealthBar(string name, Vec2 size, Color color, bool trailing = false) : base(name)
    {
        Size = size;
        Bg = Add(Track(size));
        Middle = trailing ? Add(Fill("Middle", size, Color.Rgb(0xFFF3D0))) : null;
        Fore = Add(Fill("Fore", size, color));
        hpText = Add(new Label("hpText", Skin.Tiny)
        {
            FontSize = Math.Clamp(size.Y * 0.66f, 17, 30),
            Size = (size.X - 2 * Rim, 0),
        });
    }

    public Sprite Bg { get; }

    /// <summary>Where its unit hangs it, from where the field may move it so that nothing hides it; null where it stays put.</summary>
    public Vec2? Home { get; set; }

    public Sprite? Middle { get; }

    public Sprite Fore { get; }

    public Label hpText { get; }

    /// <summary>Reads the front fill as it stands; setting it runs the fills to the value.</summary>
    public float fillAmount
    {
        get => Fore.Fill;
        set
        {
            StopFills();
            Middle?.FillTo(value, middleTime);
            Fore.FillTo(value, foreTime).Eased(Ease.OutQuart);
        }
    }

    public void setText(string text) => hpText.Text = text;

    /// <summary>Sets the fills at once.</summary>
    public void Init(float fill = 1)
    {
        StopFills();
        Fore.Fill = fill;
        Middle?.Fill = fill;
    }

    internal static Sprite Track(Vec2 size) => new("Bg", "bar_track") { Size = size };

    internal static Sprite Fill(string name, Vec2 size, Color color) =>
        new(name, "bar_fill") { Size = size - (2 * Rim, 2 * Rim), Color = color };

    private void StopFills()
    {
        Middle?.KillTweens();
        Fore.KillTweens();
    }
}
