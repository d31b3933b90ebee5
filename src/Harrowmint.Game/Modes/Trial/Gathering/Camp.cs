using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Trial;

/// <summary>The field of a gathering run: the land, its three sites and the crew.</summary>
public sealed class Camp : Field
{
    /// <summary>Where the gems of a trip set out from.</summary>
    public static readonly Vec2 Store = (-532, 80);

    private readonly Rig[] nodes;
    private readonly Node workerLayer;

    public Camp() : base("Camp")
    {
        Zoom = 1.4f;
        Add(new Sprite("Background", "bg_collect") { Scale = Vec2.One / Zoom });
        nodes = [.. Site.All.Select(AddNode)];
        workerLayer = Add(new Node("workerLayer"));
    }

    /// <param name="crew">Who sets out.</param>
    /// <param name="deliver">Takes the gems of each trip.</param>
    public void loadWorkers(IEnumerable<WorkerData> crew, Action<int> deliver)
    {
        foreach (var (index, data) in crew.Index())
            workerLayer.Add(new CollectWorker(data.i!) { Name = $"{index + 1}" }).setWorker(data, nodes[data.c], deliver);
    }

    public void stopWokers() => workerLayer.FindEnabled<CollectWorker>().ForEach(worker => worker.stopWork());

    private Rig AddNode(Site site)
    {
        var node = Add(new Rig(site.collectString, site.Figure) { At = site.At, Looping = Motions.Idle });
        node.Completed += _ => node.Loop(Motions.Idle);
        return node;
    }
}
