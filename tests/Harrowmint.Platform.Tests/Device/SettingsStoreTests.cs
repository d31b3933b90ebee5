using Harrowmint.Platform.Device;

namespace Harrowmint.Platform.Tests.Device;

public sealed class SettingsStoreTests
{
    private static readonly Setting<int> Volume = new("volume", 1);

    [Fact]
    public void OfSavesMadeWhileTheDiskIsBusyTheLastIsWrittenAndAWipeComesAfterThem()
    {
        var folder = Directory.CreateTempSubdirectory("settings");
        try
        {
            string file = Path.Combine(folder.FullName, "settings.json");
            var store = new SettingsStore(file, ["check"]);
            for (int volume = 0; volume < 200; volume++)
            {
                store.Set(Volume, volume);
                store.Save();
            }

            store.Flush();
            Assert.Equal(199, new SettingsStore(file, ["check"]).Get(Volume));
            Assert.Single(Directory.GetFiles(folder.FullName));

            store.Set(Volume, 7);
            store.Save();
            store.Wipe();
            Assert.Equal("{}", File.ReadAllText(file));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void AWriteThatFailedIsMadeAgainByTheNextSaveThoughNothingChanged()
    {
        var folder = Directory.CreateTempSubdirectory("settings");
        try
        {
            string file = Path.Combine(folder.FullName, "settings.json");
            Directory.CreateDirectory(file);
            var store = new SettingsStore(file, ["check"]);
            store.Set(Volume, 5);
            store.Save();
            store.Flush();

            Directory.Delete(file);
            store.Save();
            store.Flush();

            Assert.Equal(5, new SettingsStore(file, ["check"]).Get(Volume));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
