using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Trial;

/// <summary>Walks to its site, works there, carries the load back to the camp and sets out again, until it is stopped.</summary>
[Template("Prefabs/worker/worker{0}")]
public sealed class CollectWorker : Node
{
    /// <summary>The event of one stroke of work.</summary>
    public const string Stroke = "attack";

    private const float speed = 300;
    private const float timerate = 1 / (speed + 100);
    private const float Pace = speed * 0.01f + 1;

    private readonly Rig skeletonWorker;
    private Site site = Site.All[0];
    private Action<int>? deliver;

    /// <param name="figure">As <see cref="WorkerData.i"/>.</param>
    public CollectWorker(string figure) : base("worker") =>
        skeletonWorker = Add(new Rig("rig", FigureOf(figure)) { FlipX = true, Looping = Motions.Idle, TimeScale = Pace });

    public static string FigureOf(string figure) => $"worker/worker{figure}";

    /// <param name="data">Where it works, and when it starts.</param>
    /// <param name="node">The figure of its site, which feels its strokes.</param>
    /// <param name="deliver">Takes the gems of each trip.</param>
    public void setWorker(WorkerData data, Rig node, Action<int> deliver)
    {
        (site, this.deliver, Depth) = (Site.All[data.c], deliver, data.c);
        At = site.Path[0];
        skeletonWorker.EventFired += name => HandleEvent(name, node);
        skeletonWorker.Completed += AniCompleteEvent;
        After(data.startDelay, gotoWork);
    }

    public void stopWork()
    {
        KillTweens();
        Cancel(gotoWork);
        skeletonWorker.Loop(Motions.Idle);
    }

    private void gotoWork()
    {
        skeletonWorker.FlipX = true;
        skeletonWorker.Loop(Motions.Walk);
        Walk(from: 0, step: 1, () => skeletonWorker.Play(site.WorkMotion));
    }

    private void comeback()
    {
        skeletonWorker.FlipX = false;
        skeletonWorker.Loop(site.CarryMotion);
        Walk(from: site.Path.Length - 1, step: -1, () =>
        {
            deliver!(GatheringRules.GemsPerTrip);
            Manager.Effect_sound("Sounds/collectget");
            gotoWork();
        });
    }

    /// <summary>Follows the path from one of its points to the end that the step leads to.</summary>
    private void Walk(int from, int step, Action onArrival)
    {
        int next = from + step;
        if (next < 0 || next == site.Path.Length)
            onArrival();
        else
            this.MoveTo(site.Path[next], (site.Path[next] - At).Length * timerate).Then(() => Walk(next, step, onArrival));
    }

    private void HandleEvent(string name, Rig node)
    {
        if (name != Stroke)
            return;

        node.Play(Motions.Flinch);
        Manager.Effect_sound(site.Sound);
    }

    private void AniCompleteEvent(string animation)
    {
        if (animation == site.WorkMotion)
            comeback();
    }
}
