/*
 * Carries painting attributes from parent to child as an immutable value, beginning with SVG's
 * defaults.
 */
using System.Xml.Linq;

namespace Harrowmint.Platform.Drawing.Svg;

/// <summary>The painting attributes that an element inherits. A paint is a colour, "none" or "url(#gradient)".</summary>
internal sealed record SvgStyle(
    string Fill = "#000", string Stroke = "none", float FillOpacity = 1, float StrokeWidth = 1,
    string? LineCap = null, string? LineJoin = null, string? Dashes = null, string? FillRule = null)
{
    /// <summary>
    /// Returns a new style, so siblings cannot affect each other. An attribute that is present
    /// replaces the inherited value and does not multiply it: fill-opacity 0.5 inside 0.5 remains
    /// 0.5.
    /// </summary>
    public SvgStyle Inside(XElement element) => new(
        element.Text("fill") ?? Fill,
        element.Text("stroke") ?? Stroke,
        element.Number("fill-opacity", FillOpacity),
        element.Number("stroke-width", StrokeWidth),
        element.Text("stroke-linecap") ?? LineCap,
        element.Text("stroke-linejoin") ?? LineJoin,
        element.Text("stroke-dasharray") ?? Dashes,
        element.Text("fill-rule") ?? FillRule);
}
