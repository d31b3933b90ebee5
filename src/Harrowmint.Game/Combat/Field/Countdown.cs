using Harrowmint.Game.UI;

namespace Harrowmint.Game.Combat;

/// <summary>
/// A line that counts down from five after a fight, with a pause of one step before the first. It stops when it is hidden.
/// </summary>
public sealed class Countdown() : Label("time", Skin.Body)
{
    private const int Steps = 5;
    private const float StepSeconds = 1.2f;

    /// <param name="koreanFormat">With "{0}" for the count.</param>
    /// <param name="atZero">Called when the count runs out.</param>
    public void Start(string koreanFormat, Action atZero)
    {
        int count = Steps;
        Stop();
        Text = getString(koreanFormat, count);
        this.Wait(StepSeconds).Delayed(StepSeconds).Loops(Steps, () => Text = getString(koreanFormat, --count)).Then(atZero);
    }

    public void Stop() => KillTweens();

    protected override void OnDisable() => Stop();
}
