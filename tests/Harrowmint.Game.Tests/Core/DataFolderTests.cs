using Harrowmint.Platform.Device;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

public sealed class DataFolderTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("harrowmint-data");

    private DataFolder Data => new(folder.FullName);

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbled")]
    [InlineData("a directory")]
    public void ADamagedSaveFileIsNamedAndLeftAsItIs(string damage)
    {
        using (var first = Driver.Launch(new DriveOptions { Data = folder.FullName, Save = """{"name": "Mira"}""" }))
            first.Quit();
        string file = Data.DatabaseFile;
        byte[] whole = File.ReadAllBytes(file);
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(file, whole[..(whole.Length / 2)]);
                break;
            case "garbled":
                File.WriteAllBytes(file, [.. whole.Select((value, i) => (byte)(value ^ (i % 7 + 1)))]);
                break;
            default:
                File.Delete(file);
                Directory.CreateDirectory(file);
                break;
        }

        var damaged = Snapshot(file);
        using var game = Driver.Launch(new DriveOptions { Data = folder.FullName });
        game.Wait(5);

        Assert.Contains(file, game.Alert);
        Assert.Contains("backup", game.Alert);
        Assert.False(game.Has("toast"));
        game.Click("AlertDialog/Child/YesBtn");
        Assert.True(game.HasEnded);
        Assert.Equal(damaged, Snapshot(file));
    }

    private static string Snapshot(string file) =>
        Directory.Exists(file) ? "a directory" : Convert.ToHexString(File.ReadAllBytes(file));
}
