namespace Harrowmint.Platform.Tests;

/// <summary>A temporary content folder with a few drawings in it.</summary>
internal sealed class ContentFolder : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("harrowmint-content");

    /// <param name="drawings">For each, its path without the extension, the attributes of its root and its elements.</param>
    public ContentFolder(params (string Path, string Attributes, string Body)[] drawings)
    {
        foreach (var (path, attributes, body) in drawings)
        {
            var file = new FileInfo(Path.Combine(folder.FullName, path + ".svg"));
            file.Directory!.Create();
            File.WriteAllText(file.FullName, $"""<svg xmlns="http://www.w3.org/2000/svg" {attributes}>{body}</svg>""");
        }

        Library = new ContentLibrary(folder.FullName);
    }

    public ContentLibrary Library { get; }

    /// <summary>Adds a file that is not a drawing, such as a body plan.</summary>
    public void Write(string path, string text)
    {
        var file = new FileInfo(Path.Combine(folder.FullName, path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    public void Dispose() => folder.Delete(recursive: true);
}
