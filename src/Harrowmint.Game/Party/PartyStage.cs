/*
 * Adds a helmet switch, a detail button and a change-of-tanker effect to the view of the player's
 * own party. Transform hides the tanker at once and redraws it later, while the rays still show.
 * It reads the save only when that delay ends, so the new deployment must be in the save by then.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>The player's own party, with the helmet switch and the way to the stat sheet.</summary>
internal sealed class PartyStage : PartyView
{
    /// <summary>
    /// Shorter than EffectSeconds, so the tanker is redrawn 0.2 seconds before the rays are turned
    /// off.
    /// </summary>
    private const float AbsentSeconds = 0.8f;
    private const float EffectSeconds = 1;

    private readonly Rig nextEffect;

    public PartyStage(Action onDetail) : base(Manager.Save)
    {
        nextEffect = Add(new Rig("nextEffect", "effects/rays")
        {
            Y = -10,
            Scale = Vec2.One * 0.6f,
            Looping = "play",
            Active = false,
            Depth = -1,
        });
        Add(new TextButton("DetailBtn", Skin.ActButton, "상세", (104, 62), onDetail) { At = (258, 134) }).Caption.FontSize = 26;

        var hideHelmet = Add(ToggleBtn.Switch("hideHelmet", (-262, 146), hide_helmetBtn));
        hideHelmet.Size = (76, 40);
        hideHelmet.setChecked(Manager.Save.userData.hidehelmet);
        Add(new LocalText("hideHelmetText", Skin.Tiny, "투구 숨기기") { At = (-260, 112), Size = (112, 26) });
    }

    /// <summary>The tanker vanishes into light, and the one who is now deployed steps out of it.</summary>
    public void Transform()
    {
        (Tanker.Active, nextEffect.Active) = (false, true);
        // Clears the waits of an earlier call, which could otherwise switch off the rays of this
        // one too soon.
        nextEffect.KillTweens();
        nextEffect.Wait(EffectSeconds).Then(() => nextEffect.Active = false);
        nextEffect.Wait(AbsentSeconds).Then(() =>
        {
            Refresh(Jobs.Tanker);
            Feedback.Sparkle(this, nextEffect.At, count: 24, speed: 600);
        });
    }

    private void hide_helmetBtn(int state)
    {
        var save = Manager.Save;
        save.userData.hidehelmet = state;
        // Any state other than 0 hides the helmet, the same test that Refresh applies to the
        // stored value.
        Outfit.Of(save.TankerSlot, save, hideHelmet: state != 0).Dress(Tanker);
        Manager.saveUserDataToServer(SaveKey.userData);
    }
}
