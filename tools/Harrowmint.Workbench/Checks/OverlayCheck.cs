using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Checks;

/// <summary>
/// What the layers over a scene cover at this moment, by the boxes that the scene reports: an overlay what it says it may
/// not cover; a badge any text but its own button's; and anything shown over a
/// battle the bars in it. Used inside the engine's scope.
/// </summary>
public static class OverlayCheck
{
    private const Shows Hiding = Shows.Text | Shows.Button | Shows.Contents | Shows.Face;
    private const string Badge = "badge";

    public static IEnumerable<string> Problems(Engine engine)
    {
        List<string> found = [];
        foreach (var node in engine.BottomToTop())
        {
            foreach (var clear in node.Components.OfType<KeptClear>().Where(clear => clear is { IsHidden: false }))
                found.AddRange(clear.Covered().Select(under => $"{Named(node)} covers the {Kind(under.Kind)} {Named(under.Widget)}"));
            if (node is Battlefield field)
                found.AddRange(BarsUnder(engine, field));
            if (node is Sprite { Picture: Badge } badge && Geometry.IsSeen(badge) && !engine.Geometry.IsShaded(badge))
                found.AddRange(TextsUnder(engine, badge));
        }

        return found;
    }

    // A badge sits on the corner of its own button, and may cover only that.
    private static IEnumerable<string> TextsUnder(Engine engine, Sprite badge)
    {
        var box = Geometry.Box(badge);
        return engine.Geometry.Under(badge, Shows.Text)
            .Where(under => under.Box.IntersectsWith(box) && !Sight.Line(under.Widget).Contains(badge.Parent))
            .Select(under => $"{Named(badge)} covers the text {Named(under.Widget)}");
    }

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
