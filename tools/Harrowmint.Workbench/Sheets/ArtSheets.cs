/*
 * Turns the library's pictures and rigs into contact sheets. All yields the pictures by folder and
 * page, and then a motion sheet for each distinct plan, while Animations can also be asked for a
 * single rig. Each sheet only holds functions: its nodes are built and measured when
 * ContactSheet.Save calls them, inside the engine's scope. A sheet that is filtered out by name
 * therefore costs no drawing.
 */
using Harrowmint.Platform;
using Harrowmint.Platform.Rigs;
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;
using SkiaSharp;

namespace Harrowmint.Workbench.Sheets;

/// <summary>The contact sheets of the pictures and rigs.</summary>
internal static class ArtSheets
{
    private const float PageWidth = 1900;
    private const int CellsOnPage = 40;
    private const int FramesInStrip = 8;

    private static readonly Vec2 LargestPicture = (620, 420);
    private static readonly Vec2 LargestFrame = (228, 260);

    public static IEnumerable<ContactSheet> All(ContentLibrary content)
    {
        var folders = content.PictureNames.Concat(content.RigPaths).GroupBy(name => FolderOf(content, name));
        foreach (var folder in folders)
        {
            // Shorter names first puts "ring2" before "ring10".
            var names = folder.OrderBy(name => name.TrimEnd("0123456789".ToCharArray()))
                .ThenBy(name => name.Length)
                .ThenBy(name => name);
            // Only later pages carry a number: 90 names in "ui" give "ui", "ui-2" and "ui-3", the
            // last with 10 cells.
            foreach (var (page, chunk) in names.Chunk(CellsOnPage).Index())
                yield return Pictures(page == 0 ? folder.Key : $"{folder.Key}-{page + 1}", chunk);
        }

        // Rigs that share their plans move alike; one that has none moves in its own way.
        foreach (string path in content.RigPaths.DistinctBy(path => content.Rig(path).Property("plan") ?? path))
        {
            // Without animations there would be no frames to show.
            if (content.Rig(path).Animations.Count > 0)
                yield return Animations(content, path, wear: []);
        }
    }

    /// <summary>
    /// A row of frames for each animation of a rig, captioned with its time and the events that have just passed.
    /// </summary>
    public static ContactSheet Animations(ContentLibrary content, string path, string[] wear) =>
        new("motion-" + path.Replace('/', '-'), _ => FramesInStrip, () =>
        {
            var data = content.Rig(path);
            // A rig that states no bounds is measured by the union of its pictures' ink instead.
            var bounds = data.Bounds.IsEmpty ? data.Pictures.Select(picture => picture.Ink).Aggregate(SKRect.Union) : data.Bounds;
            // Inflate adds the amount on both sides, so a rig of 100 by 100 gets 180 by 144. The
            // room is for limbs that move beyond the measured bounds.
            bounds.Inflate(bounds.Width * 0.2f + 20, bounds.Height * 0.12f + 10);
            // Shrinks a large rig to fit the frame, but never enlarges a small one.
            float scale = MathF.Min(1, MathF.Min(LargestFrame.X / bounds.Width, LargestFrame.Y / bounds.Height));
            // All frames of one animation come before the next, and the sheet has as many columns
            // as the strip has frames, so each animation fills exactly one row.
            var frames =
                from animation in data.Animations.Values
                from frame in Enumerable.Range(0, FramesInStrip)
                select Frame(animation, frame);
            return (new Vec2(LargestFrame.X, bounds.Height * scale), [.. frames]);

            (string, Node) Frame(RigAnimation animation, int frame)
            {
                // Moves the middle of the scaled bounds to the origin, where the sheet expects a
                // cell's centre. The two axes take opposite signs.
                var rig = new Rig("rig", path) { At = new Vec2(-bounds.MidX, bounds.MidY) * scale, Scale = Vec2.One * scale };
                foreach (string[] attachment in wear.Select(pair => pair.Split('=')))
                    rig.SetAttachment(attachment[0], attachment[1]);
                // Eight frames have seven gaps, so the first shows the start and the last the very
                // end.
                float step = animation.Duration / (FramesInStrip - 1);
                rig.Play(animation.Name);
                rig.Advance(step * frame);
                // Puts an event on the first frame at or after it: with a step of 0.2 s, one at
                // 0.5 s gives 2.5, rounded up to frame 3 at 0.6 s.
                var events = animation.Events.Where(passed => MathF.Ceiling(passed.Time / step) == frame)
                    .Select(passed => passed.Name);
                return ($"{animation.Name} {step * frame:0.00} [FFE650]{string.Join(' ', events)}", rig);
            }
        });

    private static ContactSheet Pictures(string name, string[] pictures) => new(name, cell => (int)(PageWidth / cell.X), () =>
    {
        var sprites = pictures.Select(picture => new Sprite(picture, picture)).ToList();
        // One factor for both sides keeps the proportions: 1240 by 420 becomes 620 by 210.
        foreach (var sprite in sprites)
            sprite.Size *= MathF.Min(1, MathF.Min(LargestPicture.X / sprite.Size.X, LargestPicture.Y / sprite.Size.Y));
        // All cells share the size of the widest and the tallest picture, and 120 is the least
        // width, to leave room for the captions.
        var size = new Vec2(MathF.Max(120, sprites.Max(sprite => sprite.Size.X)), sprites.Max(sprite => sprite.Size.Y));
        return (size, [.. sprites.Select(sprite => (Path.GetFileName(sprite.Name), sprite))]);
    });

    /// <summary>
    /// The result becomes part of a file's name, so separators turn into dashes: "Art/Ui" gives
    /// "art-ui".
    /// </summary>
    private static string FolderOf(ContentLibrary content, string picture) =>
        Path.GetRelativePath(content.Folder, Path.GetDirectoryName(content.FileOf(picture))!)
            .Replace(Path.DirectorySeparatorChar, '-').ToLowerInvariant();
}
