/*
 * Runs games against a server whose database is a file, with a data folder that holds no save of
 * its own. The tests take away or invent the files that point at the account, and check that the
 * game asks before it opens a new one. InitializeAsync starts the server before each test, and
 * Launch joins every game to it and to the same data folder.
 */
using Harrowmint.Platform.Device;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

/// <summary>A data folder that holds no save, only what points at an account on a server.</summary>
public sealed class FolderOnServerTests : IAsyncLifetime
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("harrowmint");
    /// <summary>
    /// Set by InitializeAsync, which xunit awaits before the test method runs.
    /// </summary>
    private ServerOnFile server = null!;

    /// <summary>
    /// A folder below the temporary one, so server.db lies outside it and does not show up in
    /// Files().
    /// </summary>
    private DataFolder Data => new(Path.Combine(folder.FullName, "data"));

    public async ValueTask InitializeAsync() => server = await ServerOnFile.StartAsync(Path.Combine(folder.FullName, "server.db"));

    public async ValueTask DisposeAsync()
    {
        // The server goes first, as its database file lies in the folder that is deleted next.
        await server.DisposeAsync();
        folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData("the settings cut short")]
    [InlineData("the settings gone, unsent progress left")]
    [InlineData("the settings gone, refused progress left")]
    public void WithDeviceIdGoneAFolderThatHoldsAnythingOfAnAccountAsksBeforeANewOneOpens(string loss)
    {
        using (var first = Launch("""{"name": "Mira"}"""))
            first.Quit();
        string settings = File.ReadAllText(Data.SettingsFile);
        File.Delete(Data.DeviceIdFile);
        if (loss == "the settings cut short")
            File.WriteAllText(Data.SettingsFile, settings[..(settings.Length / 2)]);
        else
        {
            File.Delete(Data.SettingsFile);
            // An empty object is enough: that the file exists is what marks the folder as used.
            File.WriteAllText(loss.Contains("refused") ? $"{Data.UnsentFile}.refused" : Data.UnsentFile, "{}");
        }

        var before = Files();
        using var game = Launch();
        // However long the question stands unanswered, no account may be opened, and the folder
        // must stay as it was.
        game.Wait(60);

        Assert.Contains("already holds a game", game.Text("Dialog/Child/text"));
        Assert.Null(game.Manager.AccountId);
        game.Click("Dialog/Child/NoBtn");
        Assert.True(game.HasEnded);
        Assert.Equal(before, Files());
    }

    private Dictionary<string, string> Files() => Directory.GetFiles(Data.Path).ToDictionary(file => file, File.ReadAllText);

    [Fact]
    public void ADeviceIdLeftAloneWhoseAccountThisServerLacksIsAskedAbout()
    {
        // No game has run here yet, so the test makes the folder itself. The new id is well formed
        // but unknown to the server.
        Directory.CreateDirectory(Data.Path);
        File.WriteAllText(Data.DeviceIdFile, DataFolder.NewDeviceId());

        using var game = Launch();
        game.Wait(5);

        Assert.Contains("No account was found", game.Text("Dialog/Child/text"));
        Assert.Null(game.Manager.AccountId);
    }

    private Driver Launch(string? save = null) =>
        Driver.Launch(new DriveOptions { Server = server.Address, Data = Data.Path, Save = save });
}
