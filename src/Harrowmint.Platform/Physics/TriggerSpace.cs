namespace Harrowmint.Platform.Physics;

/// <summary>Finds the touches of each physics step along the whole way that a probe came, nearest first.</summary>
internal sealed class TriggerSpace
{
    private readonly List<Trigger> probes = [];
    private readonly List<Trigger> targets = [];
    private readonly List<(float When, int Order, Trigger Probe, Trigger Target)> entries = [];

    public void Add(Trigger trigger) => (trigger.IsProbe ? probes : targets).Add(trigger);

    public void Remove(Trigger trigger)
    {
        if (trigger.IsProbe)
        {
            probes.Remove(trigger);
            trigger.Touching.Clear();
            return;
        }

        targets.Remove(trigger);
        foreach (var probe in probes)
            probe.Touching.Remove(trigger);
    }

    /// <summary>Comes before anything moves in a physics step.</summary>
    public void BeginStep()
    {
        foreach (var probe in probes)
            probe.BeginWay();
    }

    public void Step()
    {
        foreach (var target in targets)
            target.Locate();
        foreach (var probe in probes)
        {
            probe.Locate();
            foreach (var target in targets)
                Test(probe, target);
        }

        entries.Sort(static (a, b) => (a.When, a.Order).CompareTo((b.When, b.Order)));
        foreach (var (_, _, probe, target) in entries)
        {
            // A touch is void once either side has been disabled, even if a pool has handed it out again since.
            if (probe.Touching.Contains(target))
                target.Node.OnTriggerEnter(probe.Node);
            if (probe.Touching.Contains(target))
                probe.Node.OnTriggerEnter(target.Node);
        }

        entries.Clear();
    }

    private void Test(Trigger probe, Trigger target)
    {
        if (Sweep.FirstTouch(probe, target) is not { } when)
        {
            probe.Touching.Remove(target);
        }
        else if (!probe.Touching.Contains(target))
        {
            probe.Touching.Add(target);
            entries.Add((when, entries.Count, probe, target));
        }
    }
}
