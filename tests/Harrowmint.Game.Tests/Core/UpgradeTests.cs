using System.IO.Compression;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Backend.Storage;
using Harrowmint.Game.Core;
using Harrowmint.Platform;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Input;
using Harrowmint.Workbench.Driving;
using Npgsql;

namespace Harrowmint.Game.Tests.Core;

/// <summary>
/// The data folders and server databases that earlier releases wrote, from tests/Upgrades (see its make-fixtures), each
/// opened by this one.
/// </summary>
public sealed class UpgradeTests : IAsyncDisposable
{
    private static readonly string Fixtures = Path.Combine(ContentLibrary.Shipped.Folder, "..", "tests", "Upgrades");

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("harrowmint-upgrade");
    private readonly string schema = $"harrowmint_{Guid.NewGuid():N}";
    private ServerOnFile? server;
    private string? postgres;

    public async ValueTask DisposeAsync()
    {
        if (server is not null)
            await server.DisposeAsync();
        if (postgres is not null)
            await Execute($"DROP SCHEMA {schema} CASCADE");
        folder.Delete(recursive: true);
    }

    /// <param name="folderName">
    /// moved: the settings' key beside a device-id that the release wrote for itself, or restored from the settings.
    /// </param>
    [Theory]
    [InlineData("f887ec1", "embedded")]
    [InlineData("f887ec1", "moved")]
    [InlineData("f887ec1", "server")]
    [InlineData("f887ec1", "postgres")]
    [InlineData("7acd243", "embedded")]
    [InlineData("7acd243", "moved")]
    [InlineData("7acd243", "server")]
    [InlineData("7acd243", "postgres")]
    public async Task EveryRecordTheKeyAndTheSettingsAreFoundAsTheyWereAndNothingIsPaidTwice(string release, string folderName)
    {
        var data = await Open(release, folderName);
        string key = File.ReadAllText(Path.Combine(Fixtures, release, folderName is "server" or "postgres" ? $"{folderName}/data" : "embedded", "device-id"));

        for (int launch = 0; launch < 2; launch++)
        {
            using var game = Driver.Launch(new DriveOptions { Data = data.Path, Server = Address });
            game.TapThrough();
            game.Flush();

            var user = game.Manager.Save.userData;
            Assert.Equal(("Mira", 7, 9, 3, 2), (game.Manager.playerName, user.stage, user.maxstage, user.redruby, user.dealerdraw));
            Assert.Equal(["1", "2"], game.Manager.Save.tankerlist.Keys.Order());
            Assert.Equal((4, 1), (game.Manager.Save.tankerlist["1"].atk, game.Manager.Save.tankerlist["2"].l));
            Assert.Equal(2, game.Manager.Save.researchList["0"]);
            Assert.Equal((500, 500), (game.Manager.RB, game.Balance("RB")));
            Assert.Equal((key, key), (data.TryReadDeviceId(), game.Manager.Settings.Get(SettingKeys.playerId)));
            Assert.Equal((SystemLanguage.Korean, 0), (game.Manager.Launguage, game.Manager.Settings.Get(SettingKeys.music)));
            game.Quit();
        }
    }

    [Theory]
    [InlineData("f887ec1")]
    [InlineData("7acd243")]
    public async Task AfterAResetTheNextLaunchIsAFirstRun(string release)
    {
        var data = await Open(release, "reset");
        using var game = Driver.Launch(new DriveOptions { Data = data.Path });
        game.Wait(1.2);
        Assert.False(game.Has("Dialog"));

        game.Click("start");
        Assert.True(game.Has("privacyPopUp"));
        game.Click("agreeBtn");
        Assert.True(game.Has("InputDialog"));
        Assert.Equal((null, 1, 0), (game.Manager.playerName, game.Manager.Save.userData.stage, game.Manager.RB));
    }

    // The release's schema is brought up to date by the first write, so a launch that ends before one leaves it as it was.
    [Theory]
    [InlineData("f887ec1")]
    [InlineData("7acd243")]
    public async Task AnUnreadableSaveInTheReleasesDatabaseIsNamedWithTheFolderLeftToTheByte(string release)
    {
        var data = await Open(release, "embedded");
        FolderFiles.Break(data, "invenList");
        var found = FolderFiles.Snapshot(data);
        using (var game = Driver.Launch(new DriveOptions { Data = data.Path }))
        {
            game.Wait(5);
            Assert.Contains("invenList", game.Alert);
            game.Click("AlertDialog/Child/YesBtn");
            Assert.True(game.HasEnded);
        }

        Assert.Equal(found, FolderFiles.Snapshot(data));
    }

    // The releases before kept no list of the product codes that they used, and the last one's back end answered a repeat
    // as the first time; so only this back end's record of the redemption stands between the code entered again and a
    // second product. The fixtures were played in Korean.
    [Theory]
    [InlineData("f887ec1", "coupon", "잘못된 쿠폰입니다.", ErrorCode.InvalidCoupon)]
    [InlineData("f887ec1", "coupon-server", "잘못된 쿠폰입니다.", ErrorCode.InvalidCoupon)]
    [InlineData("7acd243", "coupon", "이미 사용된 쿠폰입니다.", ErrorCode.CouponAlreadyUsed)]
    [InlineData("7acd243", "coupon-server", "이미 사용된 쿠폰입니다.", ErrorCode.CouponAlreadyUsed)]
    public async Task ACouponRedeemedBeforeTheUpdateIsNotPaidAgainWhenItIsEnteredAfterIt(
        string release, string folderName, string refusal, ErrorCode backEnd)
    {
        var data = await Open(release, folderName);
        string code = File.ReadAllText(Path.Combine(Fixtures, release, $"{folderName}.code")).Trim();
        using var game = Driver.Launch(new DriveOptions { Data = data.Path, Server = Address });
        game.TapThrough();
        int paidOnce = game.Balance("RB");
        Assert.True(paidOnce > 500, $"The release before paid {paidOnce - 500} rubies for the coupon.");

        game.Click("settings");
        game.Click("couponBtn");
        game.Key(Key.SelectAll);
        game.Type(code);
        game.Key(Key.Enter);
        game.Wait(1);

        Assert.Contains(refusal, game.Toast);
        game.Flush();
        Assert.Equal((paidOnce, paidOnce), (game.Manager.RB, game.Balance("RB")));

        // The last release's game kept the code in its own list; its back end's record of the use holds without that list.
        var asked = Assert.Throws<BackendException>(() => game.Account.Ask(new RedeemCoupon(code)));
        Assert.Equal(backEnd, asked.Code);
    }

    // The release's schema under a name of this test's, in the PostgreSQL that ./test starts.
    private async Task<Database> Restore(string copy)
    {
        string? cluster = Environment.GetEnvironmentVariable("HARROWMINT_TEST_POSTGRES");
        Assert.SkipWhen(string.IsNullOrEmpty(cluster), "HARROWMINT_TEST_POSTGRES is not set; ./test sets it.");
        postgres = $"{cluster};Search Path={schema};Maximum Pool Size=6";
        string dump = (await File.ReadAllTextAsync(Path.Combine(copy, "dump.sql")))
            .Replace("CREATE SCHEMA fixture;", $"CREATE SCHEMA {schema};").Replace("fixture.", $"{schema}.");
        await Execute(dump);
        return new PostgresDatabase(postgres);
    }

    private async Task Execute(string statements)
    {
        await using var connection = new NpgsqlConnection($"{postgres};Pooling=false");
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(statements, connection);
        await command.ExecuteNonQueryAsync();
    }

    private Uri? Address => server?.Address;

    // A copy of the fixture, with its databases unpacked; and the server on the one that it holds.
    private async Task<DataFolder> Open(string release, string folderName)
    {
        string copy = Path.Combine(folder.FullName, folderName);
        foreach (string file in Directory.GetFiles(Path.Combine(Fixtures, release, folderName), "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(Path.Combine(Fixtures, release, folderName), file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (file.EndsWith(".gz", StringComparison.Ordinal))
            {
                using var packed = new GZipStream(File.OpenRead(file), CompressionMode.Decompress);
                using var unpacked = File.Create(target[..^".gz".Length]);
                packed.CopyTo(unpacked);
            }
            else
                File.Copy(file, target);
        }

        if (folderName is not ("server" or "coupon-server" or "postgres"))
            return new DataFolder(copy);

        server = folderName != "postgres"
            ? await ServerOnFile.StartAsync(Path.Combine(copy, "server.db"))
            : await ServerOnFile.StartAsync(await Restore(copy));
        return new DataFolder(Path.Combine(copy, "data"));
    }
}
