namespace Harrowmint.Platform.Physics;

/// <summary>Finds the touches of each physics step along the whole way that a probe came, nearest first.</summary>
internal sealed class TriggerSpace
{
    private readonly List<Trigger> probes = [];
    private readonly List<Trigger> targets = [];
    private readonly List<(float When, int Order, Trigger Probe, Trigger Target)> entries = [];

    public void Add(Trigger trigger) => (trigger.IsProbe ? probes : targets).Add(trigger);

    public void Remove(Trigger trigger) => (trigger.IsProbe ? probes : targets).Remove(trigger);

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
            if (probe.IsEnabled && target.IsEnabled)
                target.Node.OnTriggerEnter(probe.Node);
            if (probe.IsEnabled && target.IsEnabled)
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
