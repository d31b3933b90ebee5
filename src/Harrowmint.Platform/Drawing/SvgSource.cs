/*
 * Loads a drawing from a file, merges it over its chain of bases, and offers it as pictures backed
 * by SVG markup. Load runs Derive and then ApplyOptions, so that options given by any file of the
 * chain act on the merged tree. ToPicture and ToPart choose the elements and the frame, and leave
 * a callback to Markup, which writes them as a document of their own. The callback reads Root when
 * it runs, so later changes to the tree would show in the markup.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

/// <summary>A drawing's SVG with its base, palette and options applied (docs/content.md).</summary>
internal sealed partial class SvgSource
{
    /// <summary>
    /// Depth counts from 0 at the file asked for, so the one at depth 8 may be a base but not have
    /// one. This is what ends a loop of bases.
    /// </summary>
    private const int LongestBaseChain = 8;

    /// <summary>
    /// LINQ to XML compares names with their namespace, so a &lt;use&gt; is found, and the written
    /// elements fit with the copied ones, only if the drawing declares this namespace.
    /// </summary>
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private SvgSource(XElement root) => Root = root;

    public XElement Root { get; }

    /// <summary>
    /// Failures to read a file or its XML, in the bases too, are reported under the name of the
    /// file asked for.
    /// </summary>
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

    /// <summary>
    /// Runs of separators count as one and null gives no words, so callers need not check for an
    /// absent attribute.
    /// </summary>
    public static string[] Words(string? text) =>
        text?.Split([' ', ',', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries) ?? [];

    public static float[] Numbers(string? text) =>
        Array.ConvertAll(Words(text), word => float.Parse(word, CultureInfo.InvariantCulture));

    /// <summary>The whole drawing at rest, framed by its view box.</summary>
    public Picture ToPicture(string name)
    {
        // The pattern wants exactly four numbers, so a view box of three fails just as an absent
        // one does.
        if (Numbers(Root.Text("viewBox")) is not [var x, var y, var width, var height])
            throw new ContentException($"The picture \"{name}\" has no viewBox.");

        var shown = Root.Elements().Where(element =>
            !IsDefinition(element) && element.Data("slot") is null && element.Data("hidden") is null);
        var frame = SKRect.Create(x, y, width, height);
        return new Picture(name, frame, () => Markup(shown, frame, Root.Data("picture")))
        {
            Slice = Numbers(Root.Data("slice")) is [var left, var top, var right, var bottom]
                ? new SKRect(left, top, right, bottom)
                : null,
        };
    }

    /// <summary>One group of a rig, uncropped, in the coordinates of the whole drawing.</summary>
    public Picture ToPart(string name, XElement group)
    {
        // The frame spans 4096 units each way about the origin, to leave a part uncropped wherever
        // it lies in the drawing.
        const float Reach = 2048;
        var frame = new SKRect(-Reach, -Reach, Reach, Reach);
        return new Picture(name, frame, () => Markup([group], frame, transform: null));
    }

    private static bool IsDefinition(XElement element) =>
        element.Name.LocalName is "defs" or "metadata" or "linearGradient" or "radialGradient" or "clipPath";

    private string Markup(IEnumerable<XElement> elements, SKRect frame, string? transform)
    {
        // The new document has a root of its own, so the stroke and fill attributes of the old one
        // move to the group around the drawn elements, which inherit them from there.
        var inherited = Root.Attributes().Where(attribute =>
            attribute.Name.LocalName.StartsWith("stroke", StringComparison.Ordinal) || attribute.Name.LocalName == "fill");
        // A group that is not drawn here may still be the target of a <use>.
        var drawn = elements.ToList();
        bool borrows = drawn.Descendants(Svg + "use").Any();
        // With a <use> below the drawn elements, all the root's other children come along as
        // possible targets; without one, only definitions do. Drawn elements are excepted so that
        // they are not written twice. Metadata counts as a definition, and so needs its own
        // exclusion.
        var definitions = Root.Elements().Except(drawn)
            .Where(element => element.Name.LocalName != "metadata" && (borrows || IsDefinition(element)));
        // Nodes that already have a parent are copied when added, so Root stays whole and this can
        // run again. The contents of each <defs> are unwrapped into the new one, and a null
        // transform adds nothing. A part's viewBox reads "-2048 -2048 4096 4096".
        return new XElement(
            Svg + "svg",
            new XAttribute("width", frame.Width),
            new XAttribute("height", frame.Height),
            new XAttribute("viewBox", FormattableString.Invariant($"{frame.Left} {frame.Top} {frame.Width} {frame.Height}")),
            new XElement(
                Svg + "defs", definitions.SelectMany(found => found.Name.LocalName == "defs" ? found.Elements() : [found])),
            new XElement(Svg + "g", inherited, transform is null ? null : new XAttribute("transform", transform), drawn))
            .ToString(SaveOptions.DisableFormatting);
    }

    private static XElement Derive(string file, int depth)
    {
        var own = XElement.Load(file);
        if (own.Data("base") is not { } basePath)
            return own;
        if (depth == LongestBaseChain)
            throw new ContentException($"{Path.GetFileName(file)} is its own base.");

        // A base's path is relative to the folder of the file that names it, not to that of the
        // first file.
        var merged = Derive(Path.Combine(Path.GetDirectoryName(file)!, basePath), depth + 1);
        // Must come before the merge below, or the palette would also recolour the elements that
        // this file adds.
        Recolour(merged, own.Data("palette"));
        // Attributes that this file does not give keep the base's value, such as its viewBox or
        // data-with.
        foreach (var attribute in own.Attributes())
            merged.SetAttributeValue(attribute.Name, attribute.Value);
        foreach (var element in own.Elements())
        {
            // Only direct children of the root are matched. An id in common replaces in place,
            // else data-after sets the position, else the element goes last and so is painted on
            // top. Adding copies the element, which leaves the list being walked intact.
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
    /// A null id finds nothing, rather than the first child without an id.
    /// </summary>
    private static XElement? ChildWithId(XElement root, string? id) =>
        id is null ? null : root.Elements().FirstOrDefault(element => element.Id() == id);

    private static void Recolour(XElement root, string? palette)
    {
        // Case is ignored, so #ABC in the palette also swaps #abc; if a colour is listed twice,
        // its last pair wins.
        var swaps = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string pair in Words(palette))
        {
            if (pair.Split(':') is not [var from, var to])
                throw new ContentException($"\"{pair}\" is not a pair of colours.");
            swaps[from] = to;
        }

        // Replacing in a single pass lets a palette exchange two colours: "#f00:#00f #00f:#f00"
        // swaps red and blue. A colour not listed is put back as it was.
        foreach (var attribute in root.DescendantsAndSelf().Attributes().Where(attribute => attribute.Value.Contains('#')))
            attribute.Value = HexColour().Replace(attribute.Value, colour => swaps.GetValueOrDefault(colour.Value, colour.Value));
    }

    private static void ApplyOptions(XElement root)
    {
        // With data-with "hat scarf", an element whose data-option is "hat cape" stays and one
        // whose data-unless is "scarf" goes. Remove gathers its matches before it detaches any, so
        // the tree does not change during the search.
        var on = Words(root.Data("with")).ToHashSet();
        root.Descendants()
            .Where(element => (element.Data("option") is { } needed && !on.Overlaps(Words(needed)))
                || on.Overlaps(Words(element.Data("unless"))))
            .Remove();
    }

    /// <summary>
    /// Matches three to six hex digits after '#', except straight after "url(", where the '#'
    /// begins a gradient's id.
    /// </summary>
    [GeneratedRegex(@"(?<!url\()#[0-9a-fA-F]{3,6}\b")]
    private static partial Regex HexColour();
}
