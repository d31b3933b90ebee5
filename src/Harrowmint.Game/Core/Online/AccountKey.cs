namespace Harrowmint.Game.Core.Online;

/// <summary>
/// The key that opens the account: the folder's device-id, with a copy in the settings. Neither copy is written over from the
/// other before it has opened the account, so that a damaged one never spoils the good one.
/// </summary>
public sealed class AccountKey(DataFolder data, SettingsStore settings)
{
    // As the launch found it, before this launch writes settings of its own.
    private readonly bool settingsFound = File.Exists(data.SettingsFile) || Directory.Exists(data.SettingsFile);

    /// <summary>The keys to try in turn, device-id's first; each is one that the back end takes.</summary>
    public IReadOnlyList<string> Candidates()
    {
        string copy = settings.Get(SettingKeys.playerId);
        return [.. new[] { ReadHome(), DataFolder.IsAccountKey(copy) ? copy : null }.OfType<string>().Distinct()];
    }

    /// <summary>
    /// Whether the folder holds anything of an account besides a usable device-id, so that a new one is opened only when
    /// the player asks for it. A reset leaves settings that hold nothing, and a first run none at all.
    /// </summary>
    public bool HoldsAnAccount()
    {
        // This release writes device-id only once it has opened an account; an older one wrote it ahead, beside settings.
        if (settings.WasDamaged || settings.Holds(SettingKeys.playerId)
            || (data.HoldsDeviceId() && (ReadHome() is null || !settingsFound)))
            return true;
        if (new[] { data.UnsentFile, UnsentReading.RefusedFile(data), UnsentReading.DamagedFile(data) }.Any(Exists))
            return true;

        // Settings that can be read and hold no key are a reset's or a first run's, whatever the database holds besides.
        return !settingsFound && File.Exists(data.DatabaseFile) && new FileInfo(data.DatabaseFile).Length > 0;
    }

    /// <summary>Makes both copies the key that has opened the account.</summary>
    public void Keep(string key)
    {
        try
        {
            string copy = settings.Get(SettingKeys.playerId);
            if (DataFolder.IsAccountKey(copy) && copy != key)
                DataFolder.KeepReplaced(data.SettingsFile);
            settings.Set(SettingKeys.playerId, key);
            if (ReadHome() != key)
                data.WriteDeviceId(key);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The account's key could not be written: {failure.Message}");
        }
    }

    private string? ReadHome()
    {
        try
        {
            return data.TryReadDeviceId();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The account's key could not be read: {failure.Message}");
            return null;
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
