using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;
using SkiaSharp;

namespace Harrowmint.Workbench.Driving;

/// <summary>Finds objects by path, reads them, and works out where a finger has to go. Used inside the engine's scope.</summary>
internal static class Sight
{
    // The middle first; the others reach a backdrop, or a card that has a button on it.
    private static readonly float[] AimShares = [0, -0.45f, 0.45f];

    /// <summary>The active objects whose path ends so, topmost first. A popup that is parked off the screen comes last.</summary>
    public static IEnumerable<Node> Matches(Engine engine, string path)
    {
        string[] names = path.Split('/');
        return engine.BottomToTop()
            .Where(node => EndsWith(node, names))
            .Reverse()
            .OrderBy(node => Line(node).OfType<UIPopup>().Any(popup => !popup.IsOpen));
    }

    public static string? OwnText(Node node) => (node as Label)?.Text ?? (node as TextInput)?.Text;

    public static IEnumerable<string> Tree(Node node, int level = 0) => node.Children
        .Where(child => child.Active)
        .SelectMany(child => Tree(child, level + 1))
        .Prepend(new string(' ', 2 * level) + node.Name + (OwnText(node) is { } text ? $" \"{OneLine(text)}\"" : ""));

    public static string OneLine(string text) => text.ReplaceLineEndings("\\n");

    public static void ScrollTo(Node node)
    {
        foreach (var list in Line(node).Skip(1).OfType<ScrollView>())
            list.CentreOn(node);
    }

    /// <summary>A point of the view at which a press reaches the object; null when it is hidden or covered.</summary>
    public static Vec2? Aim(Node node)
    {
        var (pointer, view) = (node.Engine.Pointer, node.Engine.Geometry.View());
        if (!node.IsEnabled || Line(node).Any(holder => holder.Alpha <= 0))
            return null;

        return AimShares.SelectMany(x => AimShares.Select(y => PointOf(node, (x, y))))
            .Where(point => Geometry.InView(SKRect.Create(point.X, point.Y, 0, 0), view))
            .Cast<Vec2?>()
            .FirstOrDefault(point => pointer.HitTest(point!.Value) is { } hit && Reaches(hit, node));
    }

    public static string WhyOutOfReach(Node node) =>
        node.Engine.Pointer.HitTest(PointOf(node, default)) is { } cover && !Reaches(cover, node)
            ? $"\"{node.Path}\" is covered by \"{cover.Path}\"."
            : $"\"{node.Path}\" is hidden, or takes no press.";

    // An object that takes no press itself stands for the button that it lies in, or that lies in it.
    private static bool Reaches(Widget hit, Node node) =>
        node is Widget { Hittable: true } ? hit == node : Line(hit).Contains(node) || Line(node).Contains(hit);

    private static Vec2 PointOf(Node node, Vec2 share) =>
        node is Widget widget ? widget.ToView(widget.Centre + widget.Size * share) : node.ViewPosition;

    /// <summary>The object and its ancestors.</summary>
    public static IEnumerable<Node> Line(Node? node)
    {
        for (; node is not null; node = node.Parent)
            yield return node;
    }

    private static bool EndsWith(Node? node, ReadOnlySpan<string> names) =>
        names.IsEmpty || (node?.Name == names[^1] && EndsWith(node.Parent, names[..^1]));
}
