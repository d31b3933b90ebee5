/*
 * Reads attributes of XML elements, giving null for an absent one, so that callers can fall back
 * or match on it.
 */
using System.Xml.Linq;

namespace Harrowmint.Platform.Drawing;

internal static class SvgElements
{
    public static string? Text(this XElement element, string attribute) => element.Attribute(attribute)?.Value;

    public static string? Id(this XElement element) => element.Text("id");

    public static string? Data(this XElement element, string name) => element.Text("data-" + name);
}
