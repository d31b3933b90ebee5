using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Launch;

/// <summary>The first hero of a job as a picture that moves, facing right. The tanker has his first sword and shield.</summary>
public sealed class FirstHero : Rig
{
    private static readonly Outfit FirstGear = Outfit.Bare with { weapontext = "weapon_1_1", shieldtext = "shield_1_1" };

    public FirstHero(string job, string animation) : base(job, Outfit.RigOf(job, "1"))
    {
        FlipX = true;
        Play(animation, loop: true);
        if (job == Jobs.Tanker)
            FirstGear.Dress(this);
    }
}
