/*
 * Builds one SVG element with two panels side by side, and leaves the saving to the caller. Of
 * calls Panel twice and passes two functions that pick the figure to draw from a sample and from a
 * milestone. Panel first fixes its scale, then adds the grid, the milestones' windows and the
 * seeds' lines; SVG paints later elements over earlier ones, so that order keeps the lines on top.
 */
using System.Xml.Linq;

namespace Harrowmint.Workbench.Pacing;

/// <summary>Best stage and user level against days, as SVG: a line for each seed and a bar for each milestone's window.</summary>
internal static class Plot
{
    private const int Width = 460, Height = 300, Margin = 46;
    private const int Ticks = 5;
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    private static readonly string[] Colors = ["#2a78c8", "#e0782a", "#2f9e6e"];

    public static XElement Of(IReadOnlyList<(int Seed, Chronicle Chronicle)> runs, int days) => Tag(
        "svg",
        ("viewBox", $"0 0 {2 * Width} {Height}"), ("width", 2 * Width), ("font-family", "sans-serif"), ("font-size", 12))
        .With(
            Tag("rect", ("width", "100%"), ("height", "100%"), ("fill", "white")),
            Panel(0, "Best stage", runs, days, sample => sample.Stage, milestone => milestone.Stage),
            Panel(Width, "User level", runs, days, sample => sample.Level, milestone => milestone.Level));

    private static XElement Panel(
        int left,
        string title,
        IReadOnlyList<(int Seed, Chronicle Chronicle)> runs,
        int days,
        Func<(double Seconds, long Stage, long Level), long> value,
        Func<Milestone, long?> target)
    {
        // All seeds share one scale, set by the highest sample of any. A best of 730 gives a step
        // of 200 and a top of 1000. Max throws on an empty sequence, so there must be a run, and a
        // sample in each.
        double step = RoundStep(runs.Max(run => run.Chronicle.Samples.Max(value))), top = step * Ticks;
        double span = days * Bot.SecondsPerDay;
        var panel = Tag("g", ("transform", $"translate({left})")).With(
            Text(Margin, 22, title, "start").With(new XAttribute("font-weight", "bold")),
            Text(X(span / 2), Height - 8, "days, at two hours of play each"));

        for (double tick = 0; tick <= top; tick += step)
            panel.Add(Line([(0, tick), (span, tick)], "#e4e4e4", 1), Text(Margin - 6, Y(tick) + 4, $"{tick}", "end"));
        // Taking Ticks off first allows a few more labels than on the other axis: 30 days are
        // labelled every 5, and up to 10 days every single one.
        for (double day = 0; day <= days; day += RoundStep(days - Ticks))
            panel.Add(Text(X(day * Bot.SecondsPerDay), Height - Margin + 18, $"{day}"));

        // A milestone without a figure for this panel yields null, and null <= top is false, so it
        // drops out here. That makes the Value below sound.
        foreach (var milestone in Milestone.All.Where(milestone => target(milestone) <= top && milestone.Target <= span))
        {
            double wanted = target(milestone)!.Value;
            // The bar runs from half the target to twice the target, cut at the right edge: a
            // target of 25 minutes spans 12.5 to 50.
            panel.Add(
                Line([(milestone.Earliest, wanted), (Math.Min(milestone.Latest, span), wanted)], "#bbb", 4),
                Tag("circle", ("cx", X(milestone.Target)), ("cy", Y(wanted)), ("r", 4), ("fill", "#444")));
        }

        foreach (var (i, (seed, chronicle)) in runs.Index())
        {
            // Colours repeat after the third seed, so a fourth looks like the first.
            string color = Colors[i % Colors.Length];
            panel.Add(
                Line(chronicle.Samples.Select(sample => (sample.Seconds, (double)value(sample))), color, 1.5),
                Text(Width / 2 + 64 * i, 22, $"seed {seed}").With(new XAttribute("fill", color)));
        }

        return panel;

        // Leaves a whole margin on the left for the labels and half of one on the right: 0 lands
        // at 46 and the full span at 437.
        double X(double seconds) => Math.Round(Margin + (Width - 1.5 * Margin) * seconds / span, 1);
        // SVG counts y downwards, hence the subtraction: 0 lands at 254 and top at 46. RoundStep
        // never returns less than 1 here, so top is not zero.
        double Y(double amount) => Math.Round(Height - Margin - (Height - 2 * Margin) * amount / top, 1);
        // Numbers are formatted in the current culture. A decimal comma would run into the comma
        // between x and y, so this needs the invariant culture that the program sets at its start.
        XElement Line(IEnumerable<(double Seconds, double Amount)> points, string color, double width) => Tag(
            "polyline",
            ("points", string.Join(' ', points.Select(point => $"{X(point.Seconds)},{Y(point.Amount)}"))),
            ("fill", "none"), ("stroke", color), ("stroke-width", width));
    }

    /// <summary>The least whole step of one significant digit whose ticks reach the amount.</summary>
    private static double RoundStep(double amount)
    {
        // For 730 the step is 146 and the unit 100, so 1.46 is rounded up to 2 and the result is
        // 200. The floor of 1 also keeps zero and negative amounts out of the logarithm.
        double step = Math.Max(1, amount / Ticks), unit = Math.Pow(10, Math.Floor(Math.Log10(step)));
        return Math.Ceiling(step / unit) * unit;
    }

    private static XElement Text(double x, double y, string text, string anchor = "middle") =>
        Tag("text", ("x", x), ("y", y), ("text-anchor", anchor)).With(text);

    private static XElement Tag(string name, params (string Name, object Value)[] attributes) =>
        new(Svg + name, attributes.Select(attribute => new XAttribute(attribute.Name, attribute.Value)));

    private static XElement With(this XElement element, params object[] content)
    {
        element.Add(content);
        return element;
    }
}
