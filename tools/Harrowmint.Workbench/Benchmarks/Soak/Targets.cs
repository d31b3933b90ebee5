using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>
/// Chooses what to press. The less often a button has been chosen the likelier it is, which leads into every corner.
/// </summary>
internal sealed partial class Targets(Driver game, Dice dice, Tally tally)
{
    private const int Tries = 6, Contenders = 3;
    private const float StaysInPopupShare = 0.9f;

    private readonly ConditionalWeakTable<Widget, string> names = [];
    private readonly Dictionary<string, int> chosen = [];

    public Target Anywhere() =>
        new(game.Engine.View.Size * new Vec2(dice.Between(-0.52f, 0.52f), dice.Between(-0.52f, 0.52f)), "point");

    /// <summary>Something that a press reaches, scrolled into view; any point when a few tries find nothing.</summary>
    public Target Pick()
    {
        using var scope = game.Engine.Enter();
        Node? popup = dice.Value() < StaysInPopupShare ? UIPopup.AllOpen(game.Engine).MaxBy(open => open.Depth) : null;
        var kinds = (popup ?? game.Engine.Root).FindEnabled<Widget>().Where(widget => widget.Hittable).GroupBy(NameOf).ToList();
        for (int i = 0; i < Tries && kinds.Count > 0; i++)
        {
            var kind = Enumerable.Range(0, Contenders)
                .Select(_ => dice.Pick(kinds))
                .MinBy(one => chosen.GetValueOrDefault(one.Key))!;
            var widget = dice.Pick(kind.ToList());
            chosen[kind.Key] = chosen.GetValueOrDefault(kind.Key) + 1;
            Sight.ScrollTo(widget);
            if (Sight.Aim(widget) is { } point)
            {
                tally.Reach(Tally.Buttons, kind.Key);
                return new Target(point, kind.Key);
            }

            kinds.Remove(kind);
        }

        return Anywhere();
    }

    // Without their account ids and numbers, the rows of a list are one button.
    [GeneratedRegex("[0-9A-F]{8,}|[0-9]+")]
    private static partial Regex Numbers();

    private string NameOf(Widget widget) => names.GetValue(widget, static widget => Numbers().Replace(widget.Path, ""));
}
