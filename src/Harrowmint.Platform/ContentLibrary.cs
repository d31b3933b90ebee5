using System.Collections.Concurrent;
using System.Xml.Linq;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Drawing.Svg;
using Harrowmint.Platform.Rigs;

namespace Harrowmint.Platform;

/// <summary>The content folder, read on demand and cached. Thread-safe, so that the games of one process share it.</summary>
public sealed class ContentLibrary
{
    private static readonly Lazy<ContentLibrary> shipped = new(() => new ContentLibrary(FindFolder()));

    private readonly Dictionary<string, string> pictureFiles = [];
    private readonly Dictionary<string, string> rigOfPicture = [];
    private readonly ConcurrentDictionary<string, Picture> pictures = new();
    private readonly ConcurrentDictionary<string, RigData> rigs = new();

    // Many rigs share each body plan, and many bones each way of moving, so both are read once.
    private readonly ConcurrentDictionary<string, XElement> plans = new();
    private readonly ConcurrentDictionary<string, Curve> curves = new();

    public ContentLibrary(string folder)
    {
        Folder = folder;
        var (art, rigFiles) = (Drawings("Art"), Drawings("Rigs"));
        PictureNames = [.. art.Select(file => Path.GetFileNameWithoutExtension(file))];
        RigPaths = [.. rigFiles.Select(RigPathOf)];
        foreach (string file in art)
            pictureFiles.TryAdd(Path.GetFileNameWithoutExtension(file), file);
        foreach (var (file, path) in rigFiles.Zip(RigPaths))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (pictureFiles.TryAdd(name, file))
                rigOfPicture[name] = path;
        }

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

    public Picture Picture(string name) => pictures.GetOrAdd(name, static (name, self) => self.ReadPicture(name), this);

    /// <summary>The rig at a path such as "enemy/enemy3".</summary>
    public RigData Rig(string path) => rigs.GetOrAdd(path, static (path, self) => self.ReadRig(path), this);

    /// <summary>A body plan, such as "biped". Its elements are only read, by any number of threads.</summary>
    internal XElement Plan(string name) => plans.GetOrAdd(name, static (name, self) =>
        XElement.Parse(self.Text("Rigs/plans/" + name) ?? throw new FormatException($"There is no plan \"{name}\".")), this);

    /// <summary>The curve that keys such as "0:0 .2:12:out" make; one for each text.</summary>
    internal Curve Curve(string keys) => curves.GetOrAdd(keys, static keys => new Curve(keys));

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
            LowLatency.Enter();
            try
            {
                foreach (string name in PictureNames)
                    Picture(name).Record();

                // A rig's file is also a picture under its own name, such as a portrait. Both are drawn from one reading
                // of the file, which is let go when all are recorded.
                foreach (string path in RigPaths)
                {
                    foreach (var part in Rig(path).Pictures)
                        part.Record();
                    if (pictures.TryGetValue(Path.GetFileName(path), out var whole))
                        whole.Record();
                }
            }
            finally
            {
                LowLatency.Leave();
            }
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

    private Picture ReadPicture(string name)
    {
        if (rigOfPicture.TryGetValue(name, out string? rig))
        {
            Rig(rig);
            if (pictures.TryGetValue(name, out var whole))
                return whole;
        }

        // A rig that is not framed as a whole, such as a piece of gear, is read again for the error.
        return SvgSource.Load(FileOf(name)).ToPicture(name);
    }

    /// <summary>A rig, and its whole drawing as the picture under the file's name, from one reading of the file.</summary>
    private RigData ReadRig(string path)
    {
        if (!HasRig(path))
            throw new ContentException($"There is no rig \"{path}\".");
        var source = SvgSource.Load(RigFile(path));
        var rig = RigReader.Read(path, source, this);
        string name = Path.GetFileName(path);
        if (rigOfPicture.GetValueOrDefault(name) == path && source.TryPicture(name) is { } whole)
            pictures.TryAdd(name, whole);
        return rig;
    }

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
