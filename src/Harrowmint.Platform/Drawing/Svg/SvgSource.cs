/*
 * Loads a drawing from a file, merges it over its chain of bases, and offers it as pictures that
 * paint straight onto a canvas. Load derives the tree first and applies the options after, so they
 * act on what the bases brought too. The constructor then indexes the ids that are left. Pictures
 * keep a callback into Draw, which walks the tree with a new painter each time, so the tree must
 * stay unchanged after loading.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing.Svg;

/// <summary>A drawing's SVG with its base, palette and options applied (docs/content.md).</summary>
internal sealed partial class SvgSource
{
    /// <summary>
    /// A file may stand on up to eight bases, one on another; a loop of bases runs into this limit
    /// and is reported.
    /// </summary>
    private const int LongestBaseChain = 8;
    /// <summary>
    /// The floor for data-detail: 0.01 is raised to 0.0625, and a drawing that gives no single
    /// number has 1.
    /// </summary>
    private const float MinimumDetail = 1f / 16;

    /// <summary>
    /// Built once, so elements added later would not be found. Where an id occurs twice, the
    /// painter takes the first.
    /// </summary>
    private readonly ILookup<string?, XElement> byId;

    private SvgSource(XElement root) =>
        (Root, byId) = (root, root.Descendants().Where(element => element.Id() is not null).ToLookup(element => element.Id()));

    public XElement Root { get; }

    public static SvgSource Load(string file)
    {
        try
        {
            var root = Derive(file, depth: 0);
            ApplyOptions(root);
            return new SvgSource(root);
        }
        catch (Exception failure) when (failure is XmlException or IOException)
        {
            throw new ContentException($"{Path.GetFileName(file)} cannot be read: {failure.Message}", failure);
        }
    }

    public static string[] Words(string? text) =>
        text?.Split([' ', ',', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries) ?? [];

    public static float[] Numbers(string? text) =>
        Array.ConvertAll(Words(text), word => float.Parse(word, CultureInfo.InvariantCulture));

    /// <summary>The whole drawing at rest, framed by its view box.</summary>
    public Picture ToPicture(string name) =>
        TryPicture(name) ?? throw new ContentException($"The picture \"{name}\" has no viewBox.");

    /// <summary>The whole drawing at rest, or null if it has no view box to frame it.</summary>
    public Picture? TryPicture(string name)
    {
        // Anything but exactly four numbers counts as no view box, an absent attribute included.
        if (Numbers(Root.Text("viewBox")) is not [var x, var y, var width, var height])
            return null;

        // The query runs anew at each drawing, and sees only the root's direct children.
        var shown = Root.Elements().Where(element => element.Data("slot") is null && element.Data("hidden") is null);
        var frame = SKRect.Create(x, y, width, height);
        return new Picture(name, frame, canvas => Draw(canvas, shown, Root.Data("picture")))
        {
            Slice = Numbers(Root.Data("slice")) is [var left, var top, var right, var bottom]
                ? new SKRect(left, top, right, bottom)
                : null,
            Detail = Numbers(Root.Data("detail")) is [var detail] ? Math.Clamp(detail, MinimumDetail, 1) : 1,
        };
    }

    /// <summary>One group of a rig, uncropped, in the coordinates of the whole drawing.</summary>
    public Picture ToPart(string name, XElement group)
    {
        const float Reach = 2048;
        var frame = new SKRect(-Reach, -Reach, Reach, Reach);
        return new Picture(name, frame, canvas => Draw(canvas, [group], transform: null));
    }

    private SKRect Draw(SKCanvas canvas, IEnumerable<XElement> elements, string? transform)
    {
        canvas.Concat(SvgGeometry.Transform(transform));
        // The root itself is never passed to the painter, so its painting attributes are brought
        // in here as the style that its children inherit.
        var (painter, style) = (new SvgPainter(canvas, byId), new SvgStyle().Inside(Root));
        foreach (var element in elements)
            painter.Draw(element, style);
        return painter.Ink;
    }

    private static XElement Derive(string file, int depth)
    {
        var own = XElement.Load(file);
        if (own.Data("base") is not { } basePath)
            return own;
        if (depth == LongestBaseChain)
            throw new ContentException($"{Path.GetFileName(file)} is its own base.");

        var merged = Derive(Path.Combine(Path.GetDirectoryName(file)!, basePath), depth + 1);
        // Recolouring comes before this file's content is merged, so the palette changes only what
        // the base brought, and this file's colours stay as written.
        Recolour(merged, own.Data("palette"));
        foreach (var attribute in own.Attributes())
            merged.SetAttributeValue(attribute.Name, attribute.Value);
        foreach (var element in own.Elements())
        {
            // A replacement keeps the old element's place in the painting order. Elements naming
            // the same data-after end up in reverse: A, then B, after X gives X, B, A.
            if (ChildWithId(merged, element.Id()) is { } replaced)
                replaced.ReplaceWith(element);
            else if (ChildWithId(merged, element.Data("after")) is { } before)
                before.AddAfterSelf(element);
            else
                merged.Add(element);
        }

        return merged;
    }

    /// <summary>
    /// Without the check for null, an element with no id would match the first child that has none
    /// either.
    /// </summary>
    private static XElement? ChildWithId(XElement root, string? id) =>
        id is null ? null : root.Elements().FirstOrDefault(element => element.Id() == id);

    private static void Recolour(XElement root, string? palette)
    {
        var swaps = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string pair in Words(palette))
        {
            if (pair.Split(':') is not [var from, var to])
                throw new ContentException($"\"{pair}\" is not a pair of colours.");
            swaps[from] = to;
        }

        // Each colour is looked up once, so swaps do not chain: with "#f00:#0f0 #0f0:#00f", red
        // turns green and stays so. Spellings must agree in length, as #fff does not match
        // #ffffff.
        foreach (var attribute in root.DescendantsAndSelf().Attributes().Where(attribute => attribute.Value.Contains('#')))
            attribute.Value = HexColour().Replace(attribute.Value, colour => swaps.GetValueOrDefault(colour.Value, colour.Value));
    }

    private static void ApplyOptions(XElement root)
    {
        // An element with data-option stays if any of its words is on; one with data-unless goes
        // if any of its words is.
        var on = Words(root.Data("with")).ToHashSet();
        root.Descendants()
            .Where(element => (element.Data("option") is { } needed && !on.Overlaps(Words(needed)))
                || on.Overlaps(Words(element.Data("unless"))))
            .Remove();
    }

    /// <summary>
    /// The lookbehind spares references such as url(#fade), which could pass for colours. A run of
    /// more than six hex digits does not match at all.
    /// </summary>
    [GeneratedRegex(@"(?<!url\()#[0-9a-fA-F]{3,6}\b")]
    private static partial Regex HexColour();
}
