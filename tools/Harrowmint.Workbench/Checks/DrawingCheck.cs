using Harrowmint.Platform;

namespace Harrowmint.Workbench.Checks;

/// <summary>Every picture and rig can be read and draws something, and no picture hides another of its name.</summary>
internal static class DrawingCheck
{
    public static IEnumerable<string> Problems(ContentLibrary content)
    {
        var twins = content.PictureNames.CountBy(name => name).Where(name => name.Value > 1)
            .Select(name => $"There is more than one picture \"{name.Key}\".");
        var pictures = content.PictureNames.AsParallel().AsOrdered()
            .Select(name => Problem($"The picture \"{name}\"", () => !content.Picture(name).IsBlank()));
        var rigs = content.RigPaths.AsParallel().AsOrdered()
            .Select(path => Problem($"The rig \"{path}\"", () => DrawnParts(path) > 0));
        return twins.Concat([.. pictures, .. rigs]).OfType<string>();

        // Counted, so that every part is read.
        int DrawnParts(string path) => content.Rig(path).Pictures.Count(part => !part.IsBlank());
    }

    private static string? Problem(string what, Func<bool> draws)
    {
        try
        {
            return draws() ? null : $"{what} draws nothing.";
        }
        catch (Exception failure)
        {
            return failure is ContentException ? failure.Message : $"{what} cannot be read: {failure.Message}";
        }
    }
}
