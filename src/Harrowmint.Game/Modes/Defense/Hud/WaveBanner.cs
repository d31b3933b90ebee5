/*
 * Shows the number of a starting wave on a ribbon that pops up and fades by itself.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>The number of the wave that begins, across the sky for a moment.</summary>
public sealed class WaveBanner : Sprite
{
    private readonly Label stageText;

    public WaveBanner() : base("NextStageInfo", Skin.Ribbon)
    {
        (Y, Size, Alpha) = (190, (720, 132), 0);
        stageText = Add(new Label("stageText", Skin.Banner) { Y = 10, Size = (540, 90), FontSize = 68 });
    }

    public void Show(long wave, float playSpeed)
    {
        // An earlier fade still running would hide the new number. At double speed the ribbon
        // stays 0.7 seconds, then fades in 0.4.
        KillTweens();
        (stageText.Text, Alpha, Scale) = ($"WAVE {wave}", 1, Vec2.One * 0.6f);
        this.ScaleTo(1, 0.25f).Eased(Ease.OutBack);
        this.FadeTo(0, 0.8f / playSpeed).Delayed(1.4f / playSpeed);
    }
}
