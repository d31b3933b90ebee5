using Harrowmint.Platform.Drawing;
using SkiaSharp;

namespace Harrowmint.Platform.Rigs;

/// <summary>A figure's bones, drawings and animations; shared by every <see cref="Rig"/> that shows it.</summary>
public sealed class RigData
{
    private readonly ContentLibrary content;
    private readonly Dictionary<string, string> properties;
    private readonly List<PartSheet> sheets = [];

    internal RigData(string path, ContentLibrary content, Dictionary<string, string> properties) =>
        (Path, this.content, this.properties) = (path, content, properties);

    public string Path { get; }

    public IReadOnlyDictionary<string, RigAnimation> Animations { get; internal init; } = null!;

    /// <summary>
    /// What the figure covers at rest, in its drawing's coordinates (y down). Reads its drawings when first asked.
    /// </summary>
    public SKRect Bounds => DrawOrder
        .Where(bone => bone is { Drawing: not null, Rest.Alpha: > 0 })
        .Select(bone => bone.Drawing!.Ink)
        .DefaultIfEmpty()
        .Aggregate(SKRect.Union);

    public IEnumerable<Picture> Pictures =>
        Bones.SelectMany(bone => bone.Attachments.Values.Append(bone.Drawing)).OfType<Picture>();

    internal Bone[] Bones { get; init; } = [];

    internal Bone[] DrawOrder { get; init; } = [];

    /// <summary>The drawing's root attribute "data-<paramref name="name"/>".</summary>
    public string? Property(string name) => properties.GetValueOrDefault("data-" + name);

    public RigAnimation Animation(string name) =>
        Animations.GetValueOrDefault(name) ?? throw new ContentException($"The rig \"{Path}\" has no animation \"{name}\".");

    internal Bone Slot(string name) =>
        FindBone(name) ?? throw new ContentException($"The rig \"{Path}\" has no slot \"{name}\".");

    internal Picture? Attachment(Bone slot, string name)
    {
        if (slot.Attachments.TryGetValue(name, out var own))
            return own;

        string wardrobe = Property("wardrobe") + "/";
        string file = content.HasRig(wardrobe + name) || !name.StartsWith(slot.Name + "_", StringComparison.Ordinal)
            ? wardrobe + name
            : wardrobe + name[(slot.Name.Length + 1)..];
        return content.HasRig(file) && content.Rig(file).FindBone(slot.Name) is { } worn
            ? worn.Drawing
            : throw new ContentException($"The rig \"{Path}\" has no attachment \"{name}\" for its slot \"{slot.Name}\".");
    }

    /// <summary>
    /// The scale of the pixels that the figure drawn at that scale is drawn from. A figure grown so large that its
    /// sheet would outweigh a screen, such as a flash that fills the view, is drawn from coarser pixels.
    /// </summary>
    internal float SheetScale(Painter painter, float needed)
    {
        float scale = painter.RasterScale(needed), inkArea = 0;
        lock (sheets)
        {
            foreach (var sheet in sheets)
                inkArea = MathF.Max(inkArea, sheet.InkArea);
        }

        while (inkArea * scale * scale > painter.LargestSheet && scale > painter.RasterScale(0))
            scale = painter.RasterScale(scale / MathF.Sqrt(2));
        return scale;
    }

    /// <summary>
    /// A sheet of all its drawings and those worn, at that scale, or at the next one up if that one is made: a figure
    /// drawn a little smaller from it looks the same, and the sheet's pixels are not held twice.
    /// </summary>
    internal PartSheet Sheet(float scale, Dictionary<Bone, Picture?> worn)
    {
        lock (sheets)
        {
            PartSheet? larger = null;
            foreach (var sheet in sheets)
            {
                if (!HoldsAll(sheet, worn))
                    continue;
                if (sheet.Scale == scale)
                    return sheet;
                if (sheet.IsMade && Painter.IsOneStepAbove(sheet.Scale, scale))
                    larger = sheet;
            }

            if (larger is not null)
                return larger;

            var made = new PartSheet(Pictures.Concat(worn.Values.OfType<Picture>()), scale);
            sheets.Add(made);
            return made;
        }
    }

    // Figures come and go all through a fight, and finding their sheet should cost nothing.
    private static bool HoldsAll(PartSheet sheet, Dictionary<Bone, Picture?> worn)
    {
        foreach (var (_, picture) in worn)
        {
            if (picture is not null && !sheet.Holds(picture))
                return false;
        }

        return true;
    }

    private Bone? FindBone(string name) => Array.Find(Bones, bone => bone.Name == name);
}
