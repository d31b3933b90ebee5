using Harrowmint.Game.UI;

namespace Harrowmint.Game.Combat;

/// <summary>The siren and the red band that announce a boss.</summary>
public sealed class BossWarning : SkeletonAniDone
{
    private const string Announcement = "bosswarning";

    private readonly Label words;

    // Low enough that the skull, at the height of its beat, stays under the line of a boss's gear drop.
    public BossWarning() : base("BossWarning", "effects/bosswarning")
    {
        Y = 36;
        words = Add(new LocalText("text", Skin.Banner, "보스 등장!") { Y = -14, Size = (1200, 120), Color = Skin.Gold });
    }

    public void Announce(float playSpeed)
    {
        const float Fade = 0.15f;
        KillTweens();
        Alpha = 1;
        Manager.Effect_sound("Sounds/siren");
        SkeletonAniDoneSetAnimation(Announcement, loop: false, playSpeed);
        float seconds = Data.Animation(Announcement).Duration / playSpeed;
        words.KillTweens();
        words.Alpha = 0;
        words.FadeTo(1, seconds * Fade).Delayed(seconds * Fade / 2);
        words.FadeTo(0, seconds * Fade).Delayed(seconds * (1 - 2 * Fade));
    }

    /// <summary>Fades it out early, once the boss that it announces has fallen.</summary>
    public void Withdraw()
    {
        const float Fade = 0.2f;
        if (Active)
            this.FadeTo(0, Fade).Then(() => Active = false);
    }
}
