namespace Harrowmint.Game.Combat;

/// <summary>A party member on a screen: it faces right, attacks once when it is shown, and then stands.</summary>
public sealed class HeroPreview : Rig
{
    private readonly string job;

    public HeroPreview(string name, string job) : base(name, Outfit.RigOf(job, "1"))
    {
        (this.job, FlipX, Active) = (job, true, false);
        Completed += _ => Loop(Motions.Idle);
    }

    /// <summary>Becomes the save's member of its job, in the gear that is worn; hides when there is none.</summary>
    public void Show(PlayerSave owner, bool hideHelmet)
    {
        Active = owner.userData.teamlist.TryGetValue(job, out var slot);
        if (slot is null)
            return;

        Become(Outfit.RigOf(job, slot.member));
        Outfit.Of(slot, owner, hideHelmet).Dress(this);
        Play(job == Jobs.Tanker ? Motions.Attack(1) : Motions.Shoot);
    }
}
