using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes;

/// <summary>The seconds that a mode has left, as a bar under the top row of the view.</summary>
public sealed class ModeClock : HealthBar
{
    private const int Hurry = 5;

    private readonly Sprite face;

    public ModeClock(int timeout) : base("TimerHP", (420, 44), Skin.Gold)
    {
        (this.timeout, timercount, Y, Pin) = (timeout, timeout, 404, Pin.Top);
        face = Add(Skin.Icon("image", "mark_clock", 72, (-222, 0)));
        setText($"{timercount}/{timeout}");
    }

    public int timeout { get; }

    public int timercount { get; private set; }

    /// <summary>The first tick comes a second after the delay.</summary>
    public void Start(Action atZero, float delay = 3) => this.Wait(1).Delayed(delay).Loops(timeout, Tick).Then(atZero);

    public void Stop() => KillTweens();

    private void Tick()
    {
        timercount--;
        fillAmount = (float)timercount / timeout;
        setText($"{timercount}/{timeout}");
        if (timercount > Hurry)
            return;
        (Fore.Color, face.Scale) = (Skin.Danger, Vec2.One * 1.3f);
        face.ScaleTo(1, 0.3f);
    }
}
