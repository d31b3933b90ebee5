/*
 * Announces a fight with two timed calls, then hides itself and hands control back through the
 * callback.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes;

/// <summary>The "READY" and "GO" before a fight.</summary>
public sealed class ReadyBanner : Label
{
    private const float ReadySeconds = 1.5f;
    private const float GoSeconds = 0.8f;

    public ReadyBanner() : base("ReadyCount", Skin.Banner) => (Y, FontSize, Active) = (220, 140, false);

    public void Start(float delay, Action then)
    {
        // All three waits run from the same moment, so each adds up the earlier spans: with a
        // delay of 1, READY comes at 1, GO at 2.5 and the callback at 3.3 seconds.
        this.Wait(delay).Then(() => Call("READY", "Sounds/voice_ready", Color.White));
        this.Wait(delay + ReadySeconds).Then(() => Call("GO", "Sounds/voice_go", Skin.Gold));
        this.Wait(delay + ReadySeconds + GoSeconds).Then(() =>
        {
            Active = false;
            then();
        });
    }

    private void Call(string word, string voice, Color color)
    {
        Manager.Effect_sound(voice);
        (Active, Text, Color, Scale) = (true, word, color, Vec2.One * 1.8f);
        this.ScaleTo(1, 0.25f).Eased(Ease.OutBack);
    }
}
