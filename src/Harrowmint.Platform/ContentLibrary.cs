using System.Collections.Concurrent;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Drawing.Svg;
using Harrowmint.Platform.Rigs;

namespace Harrowmint.Platform;

/// <summary>The content folder, read on demand and cached. Thread-safe, so that the games of one process share it.</summary>
public sealed class ContentLibrary
{
    private static readonly Lazy<ContentLibrary> shipped = new(() => new ContentLibrary(FindFolder()));

    private readonly Dictionary<string, string> pictureFiles = [];
    private readonly ConcurrentDictionary<string, Picture> pictures = new();
    private readonly ConcurrentDictionary<string, RigData> rigs = new();

    public ContentLibrary(string folder)
    {
        Folder = folder;
        var (art, rigFiles) = (Drawings("Art"), Drawings("Rigs"));
        PictureNames = [.. art.Select(file => Path.GetFileNameWithoutExtension(file))];
        RigPaths = [.. rigFiles.Select(RigPathOf)];
        foreach (string file in art.Concat(rigFiles))
            pictureFiles.TryAdd(Path.GetFileNameWithoutExtension(file), file);
        foreach (string path in RigPaths)
            pictureFiles.TryAdd(path, RigFile(path));
    }

    /// <summary>The content that lies beside the program, or above it in a checkout.</summary>
    public static ContentLibrary Shipped => shipped.Value;

    public string Folder { get; }

    public IReadOnlyList<string> PictureNames { get; }

    public IReadOnlyList<string> RigPaths { get; }

    public bool HasPicture(string name) => pictureFiles.ContainsKey(name);

    public bool HasRig(string path) => path.Contains('/') && pictureFiles.ContainsKey(path);

    /// <summary>The file that a picture is drawn in.</summary>
    public string FileOf(string name) =>
        pictureFiles.GetValueOrDefault(name) ?? throw new ContentException($"There is no picture \"{name}\".");

    public Picture Picture(string name) =>
        pictures.GetOrAdd(name, static (name, self) => SvgSource.Load(self.FileOf(name)).ToPicture(name), this);

    /// <summary>The rig at a path such as "enemy/enemy3".</summary>
    public RigData Rig(string path) => rigs.GetOrAdd(path, static (path, self) => self.ReadRig(path), this);

    /// <summary>The text of an XML resource such as "XmlData/stage", or null when there is none.</summary>
    public string? Text(string path)
    {
        string file = Path.Combine(Folder, path + ".xml");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    /// <summary>
    /// Reads every drawing on a background thread, so that a frame that needs one only has to rasterise it. Returns the
    /// thread, which has started.
    /// </summary>
    public Thread ReadAhead()
    {
        var reader = new Thread(() =>
        {
            foreach (string name in PictureNames)
                Picture(name).Record();

            // A rig's file is also a picture under its own name, such as a portrait.
            foreach (string name in pictureFiles.Keys.Where(name => !name.Contains('/')).Except(PictureNames))
                Picture(name).Record();
            foreach (var part in RigPaths.SelectMany(path => Rig(path).Pictures))
                part.Record();
        })
        { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "Content" };
        reader.Start();
        return reader;
    }

    /// <summary>Lets go of the pixels of pictures that have not been drawn for a while.</summary>
    public void ReleaseUnused() => Rasteriser.ReleaseUnused();

    /// <summary>
    /// Frees the pixels that were drawn longest ago, until no more than so many are left or all are in use. Returns whether
    /// it freed any. Only for the thread that does all of a process's drawing.
    /// </summary>
    public bool FreeBeyond(long mostPixels) => Rasteriser.FreeBeyond(mostPixels);

    private RigData ReadRig(string path) => HasRig(path)
        ? RigReader.Read(path, SvgSource.Load(RigFile(path)), this)
        : throw new ContentException($"There is no rig \"{path}\".");

    private string[] Drawings(string kind)
    {
        string folder = Path.Combine(Folder, kind);
        return Directory.Exists(folder)
            ? [.. Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
            : [];
    }

    private string RigFile(string path) => Path.Combine(Folder, "Rigs", path + ".svg");

    private string RigPathOf(string file) =>
        Path.ChangeExtension(Path.GetRelativePath(Path.Combine(Folder, "Rigs"), file), null).Replace('\\', '/');

    private static string FindFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "Art")))
                return content;
        }

        throw new ContentException("The content folder is missing.");
    }
}
