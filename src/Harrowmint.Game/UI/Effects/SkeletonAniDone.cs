namespace Harrowmint.Game.UI;

/// <summary>A rig that is hidden until it is played, and is hidden again, or destroyed, when its animation completes.</summary>
public class SkeletonAniDone : Rig
{
    public SkeletonAniDone(string name, string path) : base(name, path)
    {
        Active = false;
        Completed += _ => Active = false;
    }

    public bool skeleton_destroy { get; init; }

    public void SkeletonAniDoneSetAnimation(string animation = "play", bool loop = false, float timeScale = 1)
    {
        (Active, TimeScale) = (true, timeScale);
        Stop();
        Play(animation, loop);
    }

    protected override void OnDisable()
    {
        if (skeleton_destroy)
            Destroy();
        else
            Active = false;
    }
}
