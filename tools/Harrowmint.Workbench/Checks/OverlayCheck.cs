using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Checks;

/// <summary>
/// What the layers over a scene cover at this moment, by the boxes that the scene reports: an overlay, a badge among them,
/// what it says it may not cover, and a floating number what it may not meet; and anything shown over a battle the bars
/// in it. Used inside the engine's scope.
/// </summary>
public static class OverlayCheck
{
    private const Shows Hiding = Shows.Text | Shows.Button | Shows.Contents | Shows.Face;

    public static IEnumerable<string> Problems(Engine engine)
    {
        List<string> found = [];
        foreach (var node in engine.BottomToTop())
        {
            foreach (var clear in node.Components.OfType<KeptClear>().Where(clear => clear is { IsHidden: false } && InPlay(engine, node)))
                found.AddRange(clear.Covered().Select(under => $"{Named(node)} covers the {Kind(under.Kind)} {Named(under.Widget)}"));
            foreach (var clear in node.Components.OfType<RisesClear>().Where(_ => InPlay(engine, node)))
                found.AddRange(clear.Covered().Select(met => $"{Named(node)} meets the {Kind(met.Kind)} {Named(met.Widget)}"));
            if (node is Battlefield field)
                found.AddRange(BarsUnder(engine, field));
        }

        return found;
    }

    // What a backdrop shades is out of play.
    private static bool InPlay(Engine engine, Node node) => Geometry.IsSeen(node) && !engine.Geometry.IsShaded(node);

    private static IEnumerable<string> BarsUnder(Engine engine, Battlefield field)
    {
        var over = engine.Geometry.Over(field, Hiding);
        foreach (var bar in Bars(field))
        {
            var box = Geometry.Box(bar);
            foreach (var (widget, kind, _) in over.Where(shown => shown.Box.IntersectsWith(box)))
                yield return $"{Named(bar)} lies under the {Kind(kind)} {Named(widget)}";
        }
    }

    private static IEnumerable<HealthBar> Bars(Node node) => node.Children
        .Where(child => child.Active && child.Alpha > 0)
        .SelectMany(child => child is HealthBar bar ? [bar] : Bars(child));

    private static string Kind(Shows kind) => kind.ToString().ToLowerInvariant();

    private static string Named(Node node) => node switch
    {
        Label { Length: > 0 } label => $"{label.Parent!.Name}/{label.Name} \"{Sight.OneLine(label.Text)}\"",
        HealthBar { hpText.Length: > 0 } bar => $"{bar.Parent!.Name}/{bar.Name} \"{bar.hpText.Text}\"",
        _ => $"{node.Parent?.Name}/{node.Name}",
    };
}
