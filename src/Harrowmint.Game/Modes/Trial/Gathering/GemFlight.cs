using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Trial;

/// <summary>The gems on their way to the counter. The icons are only for show: a load arrives with or without one.</summary>
public sealed class GemFlight : Node
{
    private const int Icons = 12;
    private const float SecondsPerWorldUnit = 0.5f;

    private readonly Counter counter;
    private readonly Pool<Node> icons;

    public GemFlight(Counter counter) : base("ItemLayer")
    {
        this.counter = counter;
        icons = new Pool<Node>(this, Icons, () => new Node("gem")
        {
            Children =
            [
                new Sprite("glow", "glow") { Size = (170, 170), Color = Skin.Gold, Components = [new Pulse(0.3f, 0.4f)] },
                Skin.Icon("image", Skin.IconOf(Currency.Ruby), 76),
            ],
        });
    }

    /// <param name="from">In view coordinates.</param>
    /// <param name="onArrival">Called when the load gets there.</param>
    public void Launch(Vec2 from, Action onArrival)
    {
        Vec2 start = FromView(from), end = FromView(counter.ViewPosition);
        float seconds = (end - start).Length / (View.Design.Y / 2) * SecondsPerWorldUnit;
        Add(new Burst("sparkles", "sparkle", count: 6, speed: 320) { At = start, Tint = Skin.Gold });
        if (icons.Take() is { } gem)
        {
            (gem.At, gem.Scale) = (start, Vec2.One);
            gem.ScaleTo(0.9f, seconds).Eased(Ease.InCubic);
            gem.MoveTo(end, seconds).Then(() => gem.Active = false);
        }

        this.Wait(seconds).Then(() =>
        {
            counter.KillTweens();
            counter.Scale = Vec2.One * 1.12f;
            counter.ScaleTo(1, 0.1f).Eased(Ease.InCubic);
            onArrival();
        });
    }
}
