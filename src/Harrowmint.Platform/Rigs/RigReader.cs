/*
 * Collects bones, drawings and animations by name, then turns them into a RigData whose parts
 * refer to bones by index. The static Read makes one reader per rig, which first takes in the body
 * plans and then the groups of the drawing, so the drawing can override a plan. Only when every
 * bone is known does Link number them, and only then are animations parsed, because their arrays
 * are indexed by Bone.Index.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Drawing.Svg;

namespace Harrowmint.Platform.Rigs;

/// <summary>Builds a rig from its drawing and its body plans (docs/content.md).</summary>
internal sealed class RigReader(string path, SvgSource source, ContentLibrary content)
{
    private const string RootBone = "root";

    /// <summary>
    /// Seeded with the root, so a bone that names no parent can always be linked to it.
    /// </summary>
    private readonly Dictionary<string, Bone> bones = new() { [RootBone] = new Bone(RootBone) };
    /// <summary>
    /// Child name to parent name, resolved only in Link, so a bone may name a parent that is
    /// declared later.
    /// </summary>
    private readonly Dictionary<string, string> parents = [];
    private readonly Dictionary<string, string> drawingNames = [];
    private readonly Dictionary<string, XElement> animations = [];
    private readonly List<Bone> parentsFirst = [];

    public static RigData Read(string path, SvgSource source, ContentLibrary content)
    {
        try
        {
            return new RigReader(path, source, content).Read();
        }
        catch (Exception failure) when (failure is FormatException or XmlException)
        {
            // Bad numbers and missing names or attributes surface as FormatException; wrapping
            // adds the rig's path. Other exceptions pass through as they are.
            throw new ContentException($"The rig \"{path}\" is malformed: {failure.Message}", failure);
        }
    }

    private RigData Read()
    {
        // Plans named by the drawing come before its own metadata, so on a clash of names the
        // metadata wins.
        var plans = SvgSource.Words(source.Root.Data("plan")).Select(content.Plan).Concat(Named(source.Root.Elements(), "metadata"));
        foreach (var plan in plans)
            ReadPlan(plan);

        var groups = Named(source.Root.Elements(), "g").Where(group => group.Id() is not null).ToList();
        // Every group without a slot is read before any slot is filled, so a slot may name a bone
        // whose group comes later in the drawing.
        Bone[] drawOrder = [.. groups.Where(group => group.Data("slot") is null).Select(ReadBone)];
        foreach (var group in groups)
        {
            if (group.Data("slot") is { } slot)
                Existing(slot).Attachments[group.Id()!] = Part(group);
        }

        // TryAdd lets a part drawn for the slot under the same name win over the bone's own
        // drawing.
        foreach (var (bone, name) in drawingNames)
            bones[bone].Attachments.TryAdd(name, bones[bone].Drawing);
        foreach (var bone in bones.Values)
            Link(bone, depth: 0);

        return new RigData(
            path, content, source.Root.Attributes().ToDictionary(found => found.Name.LocalName, found => found.Value))
        {
            Bones = [.. parentsFirst],
            DrawOrder = drawOrder,
            Animations = animations.ToDictionary(entry => entry.Key, entry => ReadAnimation(entry.Key, entry.Value)),
        };
    }

    private void ReadPlan(XElement plan)
    {
        foreach (var element in Named(plan.Descendants(), "bone"))
        {
            string name = Required(element, "name");
            Declare(name, element.Text("parent"), element.Text("pivot"));
            if (element.Text("attachment") is { } attachment)
                drawingNames[name] = attachment;
        }

        // The model is looked up at once, so it must stand earlier, in this plan or a previous
        // one. It may even bear the same name, which then varies the earlier version.
        foreach (var element in Named(plan.Descendants(), "animation"))
            animations[Required(element, "name")] = element.Text("like") is { } model ? Vary(model, element) : element;
    }

    private XElement Vary(string model, XElement changes)
    {
        var original = animations.GetValueOrDefault(model) ?? throw new FormatException($"There is no animation \"{model}\".");
        // A change replaces all of the model's elements of the same kind and subject: a move for
        // bone "arm" drops the model's moves for "arm" but keeps a show for slot "arm". Events
        // that name neither bone nor slot share one subject, so a single new event replaces them
        // all.
        var replaced = changes.Elements().Select(Subject).ToHashSet();
        // XElement clones content that already has a parent, so the model stays intact for other
        // variations.
        return new XElement(
            "animation",
            changes.Attribute("length") ?? original.Attribute("length"),
            original.Elements().Where(element => !replaced.Contains(Subject(element))),
            changes.Elements());

        static (string, string?) Subject(XElement element) =>
            (element.Name.LocalName, element.Text("bone") ?? element.Text("slot"));
    }

    private Bone ReadBone(XElement group)
    {
        var bone = Declare(group.Id()!, group.Data("parent"), group.Data("pivot"));
        bone.Drawing = Part(group);
        // The attribute's presence alone hides the bone, whatever its value.
        if (group.Data("hidden") is not null)
            bone.Rest = bone.Rest with { Alpha = 0 };
        return bone;
    }

    /// <summary>
    /// An empty group gives null, an attachment that shows nothing.
    /// </summary>
    private Picture? Part(XElement group) => group.HasElements ? source.ToPart($"{path}#{group.Id()}", group) : null;

    /// <summary>
    /// May be called repeatedly for one name: a null argument keeps what an earlier call set,
    /// anything else replaces it.
    /// </summary>
    private Bone Declare(string name, string? parent, string? pivot)
    {
        if (!bones.TryGetValue(name, out var bone))
            bones[name] = bone = new Bone(name);
        if (parent is not null)
            parents[name] = parent;
        if (pivot is not null)
            bone.Pivot = SvgSource.Numbers(pivot) is [var x, var y]
                ? new Vector2(x, y)
                : throw new FormatException($"Bad pivot \"{pivot}\".");
        return bone;
    }

    private void Link(Bone bone, int depth)
    {
        if (bone.Index >= 0)
            return;
        // A chain without a loop is never deeper than the number of bones. With root, a and b,
        // where a and b carry each other, depth reaches 4, exceeds 3 and throws instead of
        // recursing forever.
        if (depth > bones.Count)
            throw new FormatException($"The bone \"{bone.Name}\" carries itself.");
        if (bone.Name != RootBone)
        {
            bone.Parent = Existing(parents.GetValueOrDefault(bone.Name, RootBone));
            Link(bone.Parent, depth + 1);
        }

        // Numbered after its parent, so a parent's index is always the lower one.
        bone.Index = parentsFirst.Count;
        parentsFirst.Add(bone);
    }

    private RigAnimation ReadAnimation(string name, XElement element)
    {
        var animation = new RigAnimation
        {
            Name = name,
            Duration = Seconds(Required(element, "length")),
            Events = [.. Named(element.Elements(), "event").Select(ReadEvent).Order()],
            Motions = new BoneMotion?[bones.Count],
            Shows = new (float, string)[bones.Count][],
        };
        if (animation.Duration <= 0)
            throw new FormatException($"The animation \"{name}\" has no length.");

        foreach (var move in Named(element.Elements(), "move"))
        {
            // Bones the rig lacks are passed over, not reported. Several moves of one bone are
            // merged.
            if (bones.TryGetValue(Required(move, "bone"), out var bone))
                animation.Motions[bone.Index] = ReadMotion(move, animation.Motions[bone.Index]);
        }

        foreach (var show in Named(element.Elements(), "show"))
        {
            // Unlike moves, a later show for the same slot replaces the earlier keys entirely.
            if (bones.TryGetValue(Required(show, "slot"), out var slot))
                animation.Shows[slot.Index] = Array.ConvertAll(SvgSource.Words(Required(show, "keys")), ReadShowKey);
        }

        return animation;
    }

    /// <summary>
    /// Merges channel by channel: a move giving only "rotate" keeps the earlier x and y.
    /// </summary>
    private BoneMotion ReadMotion(XElement move, BoneMotion? earlier)
    {
        return new BoneMotion(
            Read("x") ?? earlier?.X, Read("y") ?? earlier?.Y, Read("rotate") ?? earlier?.Rotate, Read("scale") ?? earlier?.Scale,
            Read("scaleX") ?? earlier?.ScaleX, Read("scaleY") ?? earlier?.ScaleY, Read("alpha") ?? earlier?.Alpha);

        Curve? Read(string attribute) => move.Text(attribute) is { } keys ? content.Curve(keys) : null;
    }

    private static (float, string) ReadEvent(XElement element) => (Seconds(Required(element, "at")), Required(element, "name"));

    /// <summary>
    /// "0.2:open" becomes (0.2, "open"); a key without exactly one colon is refused.
    /// </summary>
    private static (float, string) ReadShowKey(string key) =>
        key.Split(':') is [var time, var name] ? (Seconds(time), name) : throw new FormatException($"\"{key}\" is not a key.");

    private Bone Existing(string name) =>
        bones.GetValueOrDefault(name) ?? throw new FormatException($"There is no bone \"{name}\".");

    /// <summary>
    /// Compares local names only, so elements match with or without the SVG namespace.
    /// </summary>
    private static IEnumerable<XElement> Named(IEnumerable<XElement> elements, string name) =>
        elements.Where(element => element.Name.LocalName == name);

    private static string Required(XElement element, string attribute) =>
        element.Text(attribute) ?? throw new FormatException($"<{element.Name.LocalName}> lacks \"{attribute}\".");

    private static float Seconds(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
