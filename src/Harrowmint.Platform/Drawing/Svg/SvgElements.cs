using System.Collections.Concurrent;
using System.Globalization;
using System.Xml.Linq;

namespace Harrowmint.Platform.Drawing.Svg;

internal static class SvgElements
{
    // Asked for on every element of every drawing; spelt out once.
    private static readonly ConcurrentDictionary<string, XName> dataNames = new();

    public static string? Text(this XElement element, string attribute) => element.Attribute(attribute)?.Value;

    /// <summary>A plain number, or a percentage as a share of 1.</summary>
    public static float Number(this XElement element, string attribute, float absent = 0) => element.Text(attribute) switch
    {
        null => absent,
        [.. var percent, '%'] => float.Parse(percent, CultureInfo.InvariantCulture) / 100,
        var number => float.Parse(number, CultureInfo.InvariantCulture),
    };

    public static string? Id(this XElement element) => element.Text("id");

    public static string? Data(this XElement element, string name) =>
        element.Attribute(dataNames.GetOrAdd(name, static name => "data-" + name))?.Value;
}
