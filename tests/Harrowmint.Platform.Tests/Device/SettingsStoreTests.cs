/*
 * Checks that settings survive quick saves, damaged files and failed writes. Each test works in
 * its own temporary folder, writes through one store and, where it checks values, reads them back
 * through a second one on the same file, so that nothing comes from memory. `Save` may leave the
 * writing for later, so `Flush` has to come before the file is examined.
 */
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
            // Leaves no helper file from the 200 saves beside the settings.
            Assert.Single(Directory.GetFiles(folder.FullName));

            store.Set(Volume, 7);
            // No `Flush` follows, so the write may still be pending when `Wipe` is called. It must
            // not land afterwards and bring the 7 back.
            store.Save();
            store.Wipe();
            Assert.Equal("{}", File.ReadAllText(file));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // A file that parses but holds what this store never wrote cannot be trusted: the first write keeps it beside it.
    [Theory]
    [InlineData("as written", false)]
    [InlineData("the per-device key's name garbled", true)]
    [InlineData("the per-device key's value garbled", true)]
    [InlineData("a check garbled", true)]
    [InlineData("a value edited", true)]
    public void SettingsThatCannotBeTrustedAreKeptAsideByTheFirstWrite(string damage, bool damaged)
    {
        var folder = Directory.CreateTempSubdirectory("settings");
        try
        {
            string file = Path.Combine(folder.FullName, "settings.json");
            var store = new SettingsStore(file, ["check"]);
            store.Set(SettingsStore.privateKey, "0123456789abcdef");
            store.Set(Volume, 5);
            store.Save();
            store.Flush();
            string written = File.ReadAllText(file);
            string edited = damage switch
            {
                "the per-device key's name garbled" => written.Replace("privateKey", "privatEKey"),
                "the per-device key's value garbled" => written.Replace("0123456789abcdef", "0123456789abcdeF"),
                "a check garbled" => Garbled(written, written.IndexOf('|') - 1),
                "a value edited" => written.Replace("|5", "|9"),
                _ => written,
            };
            // `Replace` returns the text unchanged when it finds nothing, so this catches a damage
            // case that no longer matches the file's format and would test nothing.
            Assert.Equal(damaged, edited != written);
            File.WriteAllText(file, edited);

            var reread = new SettingsStore(file, ["check"]);
            reread.Set(Volume, 6);
            reread.Save();
            reread.Flush();

            Assert.Equal(damaged, reread.WasDamaged);
            // The copy must hold the damaged text exactly, without the 6 just saved, and an intact
            // file must leave no copy at all.
            Assert.Equal(damaged ? edited : null, File.Exists($"{file}.damaged") ? File.ReadAllText($"{file}.damaged") : null);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Puts '1' for a '0' and '0' for everything else, so the character is sure to change: "ab7|5"
    /// at 2 becomes "ab0|5".
    /// </summary>
    private static string Garbled(string text, int at) => $"{text[..at]}{(text[at] == '0' ? '1' : '0')}{text[(at + 1)..]}";

    [Fact]
    public void AWriteThatFailedIsMadeAgainByTheNextSaveThoughNothingChanged()
    {
        var folder = Directory.CreateTempSubdirectory("settings");
        try
        {
            string file = Path.Combine(folder.FullName, "settings.json");
            // A folder in the file's place makes the write fail.
            Directory.CreateDirectory(file);
            var store = new SettingsStore(file, ["check"]);
            store.Set(Volume, 5);
            store.Save();
            // Lets the failing attempt finish while the folder is still in the way; otherwise it
            // might succeed after the folder is deleted.
            store.Flush();

            Directory.Delete(file);
            // No value has changed since the last save, so a store that took the failed write for
            // done would skip this one and the 5 would be lost.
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
