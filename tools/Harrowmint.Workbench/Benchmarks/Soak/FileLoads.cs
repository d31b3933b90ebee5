using System.Text.Json.Nodes;
using Harrowmint.Game.Core;
using Harrowmint.Game.Launch;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Device;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>
/// Launches on data folders with <see cref="HostileFiles"/>, on the embedded back end and on a server. Each ends in a running
/// game of the folder's account with nothing lost, or in a named alert or question with the files left as they were; never
/// in an exception, a new account that nobody asked for, or an endless wait.
/// </summary>
public sealed class FileLoads : IDisposable
{
    public const string Loads = "hostile_files", Alerts = "hostile_file_alerts";

    /// <summary>The option that repeats one load.</summary>
    public const string Option = "--hostile-file-seed";

    private const double LoginSeconds = 30, LobbySeconds = 2;
    private const int Progress = 40, MostAlerts = 3;

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("harrowmint-files");
    private readonly Uri? server;
    private readonly Dictionary<string, byte[]> template;
    private readonly DataFolder work, other;
    private readonly (string Id, string Key, string Name)[] accounts;

    /// <param name="server">Null for the embedded back end.</param>
    public FileLoads(Uri? server, int thread)
    {
        this.server = server;
        (work, other) = (new(Path.Combine(root.FullName, "work")), new(Path.Combine(root.FullName, "other")));
        var mine = new DataFolder(Path.Combine(root.FullName, "mine"));
        accounts = [Play(mine, $"Mira{thread}"), Play(other, $"Otto{thread}")];
        template = Directory.GetFiles(mine.Path).ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);
    }

    /// <summary>Loads so many seeds from the first, half on each back end, on so many threads.</summary>
    /// <remarks>An even seed loads on the embedded back end, an odd one on the server.</remarks>
    public static void LoadAll(int first, int count, int threads, Uri server, Tally tally) => Parallel.For(0, threads * 2, lane =>
    {
        int thread = lane / 2, from = first + count * thread / threads, to = first + count * (thread + 1) / threads;
        using var loads = new FileLoads(lane % 2 == 0 ? null : server, lane);
        for (int seed = from + (from + lane) % 2; seed < to; seed += 2)
            loads.Load(seed, tally);
    });

    /// <param name="log">Is told what was damaged and how the launch ended.</param>
    public void Load(int seed, Tally tally, TextWriter? log = null)
    {
        tally.Count(Loads);
        tally.Count(server is null ? $"{Loads}_embedded" : $"{Loads}_on_a_server");
        var holds = new List<IDisposable>();
        try
        {
            Restore();
            var damaged = HostileFiles.Make(seed, work, other, holds.Add);
            foreach (var (file, damage) in damaged)
            {
                tally.Count($"{Loads}_{file.Replace('-', '_').Replace('.', '_')}");
                log?.WriteLine($"{file}: {damage}");
            }

            var before = Snapshot(work.Path);
            if (Ended(seed, damaged, tally, log) is { } named)
            {
                log?.WriteLine(named);
                tally.Count(Alerts);
                if (Changed(before, Snapshot(work.Path)) is { } change)
                    Fail(Failure.FilesChanged, $"{change}, after {string.Join(", ", damaged)}: {named}");
            }

            // A game that runs on keeps the settings' keys, or what the settings held beside them.
            else if (before.GetValueOrDefault(HostileFiles.Settings) is { } settings
                && !Kept(HostileFiles.Settings, settings, Snapshot(work.Path)))
                Fail(Failure.LostProgress, $"The settings lost their keys, after {string.Join(", ", damaged)}");
        }
        catch (FailureException failure)
        {
            Fail(failure.Figure, failure.Message);
        }
        catch (DriveException stuck)
        {
            Fail(Failure.Stuck, stuck.Message);
        }
        catch (Exception thrown)
        {
            Fail(Failure.Thrown, thrown.ToString());
        }
        finally
        {
            holds.ForEach(held => held.Dispose());
        }

        void Fail(string figure, string what) =>
            tally.Add(new Failure(figure, seed, 0, $"{(server is null ? "embedded" : "on a server")}: {what}") { Option = Option });
    }

    public void Dispose() => root.Delete(recursive: true);

    /// <returns>The alert or question that ended the launch, or null when the game ran on.</returns>
    private string? Ended(int seed, List<(string File, HostileFiles.Damage Damage)> damaged, Tally tally, TextWriter? log)
    {
        // As the desktop does before its window: a folder that it cannot take is refused there.
        IDisposable folderLock;
        try
        {
            folderLock = work.Lock();
            work.TryReadDeviceId();
        }
        catch (Exception refused) when (refused is IOException or UnauthorizedAccessException)
        {
            return $"Refused before the window: {refused.Message}";
        }

        using (folderLock)
        using (var game = Driver.Launch(new DriveOptions { Data = work.Path, Server = server, Seed = seed }))
        {
            var title = game.Find<TitleScene>(SceneNames.Title);
            for (int alerts = 0; ; alerts++)
            {
                game.Until(() => game.HasEnded || title.IsReady || game.All<AlertDialog>().Count > 0 || game.All<Dialog>().Count > 0,
                    LoginSeconds, "The login");
                if (game.HasEnded)
                    return "The game quit at the title.";
                if (game.Get(_ => title.IsReady))
                    break;
                if (game.All<Dialog>().Count > 0)
                    return game.Text("Dialog/Child/text");

                string alert = game.Text("AlertDialog/Child/text");
                log?.WriteLine(alert);
                game.Click("AlertDialog/Child/YesBtn");
                if (game.HasEnded || alerts == MostAlerts)
                    return alert;
            }

            Check(game, damaged, tally);
            return null;
        }
    }

    // The folder's account, or the other's whose file stood in, with what it had; and both copies of its key.
    private void Check(Driver game, List<(string File, HostileFiles.Damage Damage)> damaged, Tally tally)
    {
        // Embedded, each account is the first of its own database, so their keys tell them apart.
        string key = game.Manager.Settings.Get(SettingKeys.playerId);
        int index = Array.FindIndex(accounts, account => account.Id == game.Manager.AccountId && account.Key == key);
        if (index < 0)
            throw new FailureException(Failure.NewAccount, $"A new account opened, after {string.Join(", ", damaged)}");

        game.TapThrough();
        game.Wait(LobbySeconds);
        bool databaseGarbled = damaged.Any(HostileFiles.ReachesRecords);
        long progress = game.Manager.Save.userData.redruby;
        if (!databaseGarbled && (game.Manager.playerName != accounts[index].Name || progress < Progress))
            throw new FailureException(Failure.LostProgress, $"{game.Manager.playerName} has {progress}, after {string.Join(", ", damaged)}");
        if (work.TryReadDeviceId() != key && !Directory.Exists(work.DeviceIdFile))
            throw new FailureException(Failure.LostProgress, $"The key was not kept in both places, after {string.Join(", ", damaged)}");
    }

    // An account with progress, and progress that it could not send.
    private (string Id, string Key, string Name) Play(DataFolder folder, string name)
    {
        using var game = Driver.Launch(new DriveOptions
        {
            Data = folder.Path,
            Server = server,
            Save = new JsonObject
            {
                ["name"] = name,
                ["data"] = new JsonObject { ["userData"] = new JsonObject { ["redruby"] = Progress } },
            }.ToJsonString(),
        });
        game.Network = false;
        game.Do(manager =>
        {
            manager.Save.userData.redruby = Progress + 1;
            manager.saveUserDataToServer(Game.Core.Records.SaveKey.userData);
        });
        string id = game.Manager.AccountId!;
        game.Quit();
        return (id, folder.TryReadDeviceId()!, name);
    }

    private void Restore()
    {
        if (Directory.Exists(work.Path))
            Directory.Delete(work.Path, recursive: true);
        Directory.CreateDirectory(work.Path);
        foreach (var (name, bytes) in template)
            File.WriteAllBytes(Path.Combine(work.Path, name), bytes);
    }

    // The lock aside, which holds nothing and may be held.
    private static Dictionary<string, string> Snapshot(string folder) => Directory
        .EnumerateFileSystemEntries(folder)
        .Where(entry => Path.GetFileName(entry) != HostileFiles.Lock)
        .ToDictionary(
            entry => Path.GetFileName(entry), entry => Directory.Exists(entry) ? "a directory" : Convert.ToHexString(File.ReadAllBytes(entry)));

    // Each file as it was, or set aside under a name that says so; the settings keep their key, or their old text aside.
    private static string? Changed(Dictionary<string, string> before, Dictionary<string, string> after)
    {
        if (before.FirstOrDefault(file => !Kept(file.Key, file.Value, after)) is ({ } name, { } was))
            return $"{name} changed from {Shown(was)} to {Shown(after.GetValueOrDefault(name))}";
        return after.Keys.FirstOrDefault(name => !before.ContainsKey(name) && !IsSetAside(name)) is { } made
            ? $"{made} was made: {Shown(after[made])}"
            : null;
    }

    private static bool Kept(string name, string was, Dictionary<string, string> after)
    {
        if (after.GetValueOrDefault(name) == was || SetAside.Any(why => after.GetValueOrDefault($"{name}.{why}") == was))
            return true;
        return name == HostileFiles.Settings && KeepsKey(was, after.GetValueOrDefault(name));
    }

    private static readonly string[] SetAside = ["damaged", "refused", "replaced"];

    private static bool IsSetAside(string name) => SetAside.Any(why => name.EndsWith($".{why}", StringComparison.Ordinal));

    private static string Shown(string? hex)
    {
        const int Most = 400;
        if (hex is null or "a directory")
            return hex ?? "nothing";
        byte[] bytes = Convert.FromHexString(hex);
        if (bytes.Contains((byte)0))
            return $"{bytes.Length} bytes of SHA-256 {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes))[..16]}";
        string text = System.Text.Encoding.UTF8.GetString(bytes);
        return System.Text.Json.JsonSerializer.Serialize(text.Length > Most ? text[..Most] + "…" : text);
    }

    private static bool KeepsKey(string was, string? now)
    {
        static JsonObject? Read(string? hex)
        {
            try
            {
                // A member named twice is found only when the object is first looked into.
                string? text = hex is null ? null : System.Text.Encoding.UTF8.GetString(Convert.FromHexString(hex));
                return text is not null && JsonNode.Parse(text) is JsonObject json && json.Count >= 0 ? json : null;
            }
            catch (Exception failure) when (failure is System.Text.Json.JsonException or ArgumentException or InvalidOperationException)
            {
                return null;
            }
        }

        if (Read(was) is not { } old || Read(now) is not { } kept)
            return false;
        return new[] { "playerId", "privateKey" }.All(key => $"{old[key]}" == $"{kept[key]}");
    }
}

/// <summary>A load that ended in what it must not end in.</summary>
internal sealed class FailureException(string figure, string message) : Exception(message)
{
    public string Figure => figure;
}
