using SkiaSharp;

namespace Harrowmint.Game.Combat;

/// <summary>
/// Keeps the enemies' own health bars readable: a bar that the view's edge would cut moves inside it, and a bar that
/// would cover another drops a row below it.
/// </summary>
public sealed class BarRows(Node enemies) : Component
{
    /// <summary>Between two rows, in view units.</summary>
    private const float Gap = 2;

    private readonly List<(EnemyHealthBar Bar, SKRect Area)> bars = [];
    private readonly List<SKRect> placed = [];

    protected override void OnLateFrame()
    {
        var view = (Engine.View.Size / 2) - (Vec2.One * Battlefield.ShakeStrength);
        bars.Clear();
        foreach (var child in enemies.Children)
        {
            if (child is not Combatant { dead: false, healthBar: EnemyHealthBar { Active: true } bar })
                continue;
            bar.At = EnemyHealthBar.Home;
            var (one, other) = (bar.ToView(bar.Centre - (bar.Size / 2)), bar.ToView(bar.Centre + (bar.Size / 2)));
            var area = new SKRect(one.X, one.Y, other.X, other.Y).Standardized;
            if (area.Right > -view.X && area.Left < view.X)
                bars.Add((bar, area));
        }

        bars.Sort(static (one, other) => one.Area.MidX.CompareTo(other.Area.MidX));
        placed.Clear();
        foreach (var (bar, home) in bars)
        {
            var area = home;
            area.Offset(Math.Clamp(area.Left, -view.X, view.X - area.Width) - area.Left, 0);
            while (Covers(area))
                area.Offset(0, -(area.Height + Gap));
            placed.Add(area);
            var parent = bar.Parent!;
            var start = new Vec2(home.MidX, home.MidY);
            bar.At += parent.FromView(start + (area.MidX - home.MidX, area.MidY - home.MidY)) - parent.FromView(start);
        }
    }

    private bool Covers(SKRect area)
    {
        foreach (var other in placed)
        {
            if (other.IntersectsWith(area))
                return true;
        }

        return false;
    }
}
