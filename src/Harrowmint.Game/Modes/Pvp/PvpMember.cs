using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Pvp;

/// <summary>A member of either party in the arena. All aim at the other side's tanker, with a tenth of their power.</summary>
public abstract class PvpMember : FormationMember
{
    protected const string UserShots = "user_";
    protected const string OtherShots = "other_";

    protected static readonly MemberVariant InArena =
        InFormation with { Stats = InFormation.Stats with { SuperCriticals = false, DamageDivisor = 10 } };

    // From the middle of the arena, by a member's order.
    private static readonly float[] StartDistance = [150, 350, 484];

    private readonly HealthBar sideBar;

    /// <param name="scene">The match.</param>
    /// <param name="variant">Its side's numbers, made from <see cref="InArena"/>.</param>
    /// <param name="slot">A slot of <see cref="Lineup.Muster"/>.</param>
    /// <param name="owner">The save that the slot belongs to.</param>
    /// <param name="onLeft">The side that it starts on.</param>
    protected PvpMember(PvpScene scene, MemberVariant variant, TeamData slot, PlayerSave owner, bool onLeft)
        : base(scene, variant, slot, owner)
    {
        (gameScene, sideBar) = (scene, onLeft ? scene.Versus.userHP : scene.Versus.otherHP);
        X = onLeft ? -StartDistance[order] : StartDistance[order];
        setAniDirection(right: onLeft);
    }

    /// <summary>The fill that a tanker's bar comes to rest at, in whole percents from 0 to 1.</summary>
    public float HealthLeft { get; private set; }

    protected PvpScene gameScene { get; }

    protected override bool FlashesFaintly => true;

    protected override void ShowHealth(float fill, string text)
    {
        base.ShowHealth(fill, text);
        if (!IsTanker)
            return;

        HealthLeft = sideBar.fillAmount = fill;
        sideBar.setText(text);
    }
}
