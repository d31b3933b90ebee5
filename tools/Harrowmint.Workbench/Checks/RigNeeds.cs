/*
 * Checks the animations, events and outfits of one rig and leaves the faults in the Needs that
 * created it. The checks return the same object, so they can be chained. With null data they add
 * no problems, because Needs.Rig has already noted why the rig could not be read.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Platform.Rigs;

namespace Harrowmint.Workbench.Checks;

/// <summary>What is needed of one rig.</summary>
internal sealed class RigNeeds(Needs needs, RigData? data)
{
    public string? Property(string name) => data?.Property(name);

    public RigNeeds Plays(params IEnumerable<string> animations)
    {
        // Each lookup has its own Try, so one failing animation does not hide the next.
        foreach (string animation in animations)
            needs.Try(() => data?.Animation(animation));
        return this;
    }

    public RigNeeds Fires(string animation, string eventName) => WithEvents(animation, events =>
        needs.That(events.Contains(eventName), Fault(animation, $"has no event \"{eventName}\"")));

    /// <summary>The animation releases a shot, of a kind that the game knows.</summary>
    /// <param name="knows">For a figure whose shot is not simply the kind that it names.</param>
    public RigNeeds Shoots(string animation, Func<string, bool>? knows = null) => WithEvents(animation, events =>
    {
        // Event names that do not parse as a shot become null and are dropped by OfType, so other
        // events may stand beside the shots.
        var kinds = events.Select(name => ShotEvent.TryParse(name, out var shot) ? shot.Kind : null).OfType<string>().ToList();
        needs.That(kinds.Count > 0, Fault(animation, "has no event \"range_KIND_X_Y\""));
        foreach (string kind in kinds)
            needs.That((knows ?? ShotKind.All.ContainsKey)(kind), Fault(animation, $"shoots the unknown kind \"{kind}\""));
    });

    public RigNeeds Wears(params IEnumerable<Outfit> outfits)
    {
        if (data is null)
            return this;

        // The figure is built and dressed inside the engine's scope, which ends on return. The
        // outfits go onto the same figure one after another.
        using var scope = needs.Engine.Enter();
        var figure = new Rig("figure", data.Path);
        foreach (var outfit in outfits)
            needs.Try(() => outfit.Dress(figure));
        return this;
    }

    private RigNeeds WithEvents(string animation, Action<List<string>> check)
    {
        // The lookup happens inside Try, so when it fails the check does not run and only that
        // failure is noted.
        if (data is not null)
            needs.Try(() => check([.. data.Animation(animation).Events.Select(passed => passed.Name)]));
        return this;
    }

    private string Fault(string animation, string fault) => $"The animation \"{animation}\" of the rig \"{data?.Path}\" {fault}.";
}
