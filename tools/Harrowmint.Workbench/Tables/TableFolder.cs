using Harrowmint.Game.Core.Tables;

namespace Harrowmint.Workbench.Tables;

/// <summary>The tables of the working copy that this program was built from.</summary>
public static class TableFolder
{
    private static readonly string Content = FindContent();

    public static string FileOf(string table) => FileOfResource($"{TableReader.Folder}/{table}");

    /// <summary>The text of a resource path such as "XmlData/stage", or null when there is none.</summary>
    public static string? ReadText(string path) =>
        File.Exists(FileOfResource(path)) ? File.ReadAllText(FileOfResource(path)) : null;

    private static string FileOfResource(string path) => Path.Combine(Content, path + ".xml");

    private static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Harrowmint.slnx")))
                return Path.Combine(folder.FullName, "content");
        }

        throw new DirectoryNotFoundException($"No working copy lies above {AppContext.BaseDirectory}.");
    }
}
