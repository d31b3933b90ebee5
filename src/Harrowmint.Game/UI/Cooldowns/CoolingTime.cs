namespace Harrowmint.Game.UI;

/// <summary>A bar that fills as a time runs down, with the hours, minutes and seconds left on it.</summary>
public sealed class CoolingTime : Cooldown
{
    public CoolingTime(string name, Vec2 size, Color color)
        : base(name, HealthBar.Fill("progress", size, color), new Label("time", Skin.Tiny) { Size = size })
    {
        Size = size;
        Add(HealthBar.Track(size));
        Add(progress);
        Add(cooltimeLabel!);
    }

    public TimeSpan remainTime { get; private set; }

    /// <summary>The whole time in seconds; setting it shows it.</summary>
    public float CoolTime
    {
        get => cooltime;
        set
        {
            cooltime = value;
            Show(value);
        }
    }

    /// <summary>Goes on from that share of the time.</summary>
    public void coolDown(float fraction) => StartTicks(fraction, atOnce: true);

    protected override void ShowLeft(float seconds) => Show(seconds + 0.5f);

    protected override void OnFinished() => coolDone?.Invoke();

    private void Show(float seconds)
    {
        var left = TimeSpan.FromSeconds((long)seconds);
        if (left == remainTime && cooltimeLabel!.Text.Length > 0)
            return;
        remainTime = left;
        cooltimeLabel!.Text = $"{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}";
    }
}
