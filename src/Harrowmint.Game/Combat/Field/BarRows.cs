using System.Runtime.InteropServices;
using Harrowmint.Game.UI;
using SkiaSharp;

namespace Harrowmint.Game.Combat;

/// <summary>
/// Keeps the units' own health bars readable: a bar that the view's edge would cut moves inside it, and a bar that
/// would cover another, or lie under what is shown over the field, moves aside or drops a row below it. They are placed
/// again only when a bar's home, the view or what lies over the field has changed.
/// </summary>
public sealed class BarRows(params Node[] layers) : Component
{
    /// <summary>Between two rows, in view units.</summary>
    private const float Gap = 2;

    /// <summary>How many rows a bar may move either way before it stays under what lies over it.</summary>
    private const int Rows = 6;

    /// <summary>How often what is shown over the field is read again, when no overlay or window has come or gone.</summary>
    private const int FramesOverField = 40;

    private const Shows Hiding = Shows.Text | Shows.Button | Shows.Contents | Shows.Face;

    private readonly List<(HealthBar Bar, SKRect Area)> bars = [];

    /// <summary>The bars with where their homes lie in the view, now and when they were last placed, and the view then.</summary>
    private readonly List<(HealthBar Bar, Vec2 Home)> homes = [];
    private readonly List<(HealthBar Bar, Vec2 Home)> placedFrom = [];
    private SKRect placedIn;
    private readonly List<(Widget Widget, Shows Kind, SKRect Box)> placed = [];
    private readonly List<(Widget Widget, Shows Kind, SKRect Box)> overField = [];
    private long overFieldUntil;
    private long readAt = -1;

    /// <summary>Places the bars again where one of them, or what lies over the field, has moved, come or gone.</summary>
    protected override void OnLateFrame()
    {
        bool overFieldRead = Engine.Frame >= overFieldUntil || Engine.Frame < overFieldUntil - FramesOverField
            || readAt != Engine.Geometry.Changes;
        homes.Clear();
        foreach (var layer in layers)
        {
            foreach (var child in layer.Children)
            {
                if (child is Combatant { dead: false, healthBar: { Active: true, Home: { } home } bar })
                    homes.Add((bar, bar.Parent!.ToView(home)));
            }
        }

        var view = Engine.Geometry.View(inset: Battlefield.ShakeStrength);
        if (!overFieldRead && view == placedIn && CollectionsMarshal.AsSpan(homes).SequenceEqual(CollectionsMarshal.AsSpan(placedFrom)))
            return;
        placedIn = view;
        placedFrom.Clear();
        placedFrom.AddRange(homes);
        if (overFieldRead)
        {
            Engine.Geometry.Over(Node, Hiding, overField);
            (overFieldUntil, readAt) = (Engine.Frame + FramesOverField, Engine.Geometry.Changes);
        }

        Place(view);
    }

    private void Place(SKRect view)
    {
        bars.Clear();
        foreach (var (bar, _) in homes)
        {
            bar.At = bar.Home!.Value;
            var area = Geometry.Box(bar);
            if (area.Right > view.Left && area.Left < view.Right)
                bars.Add((bar, area));
        }

        if (bars.Count == 0)
            return;

        bars.Sort(static (one, other) => one.Area.MidX.CompareTo(other.Area.MidX));
        placed.Clear();
        foreach (var (bar, home) in bars)
        {
            var inView = home;
            inView.Offset(Geometry.KeptInView(home, view).Left - home.Left, 0);
            var area = Geometry.InRows(inView, Gap, Rows, view, placed, overField);
            placed.Add((bar, Shows.Bar, area));
            var parent = bar.Parent!;
            var start = new Vec2(home.MidX, home.MidY);
            bar.At += parent.FromView(start + (area.MidX - home.MidX, area.MidY - home.MidY)) - parent.FromView(start);
        }
    }
}
