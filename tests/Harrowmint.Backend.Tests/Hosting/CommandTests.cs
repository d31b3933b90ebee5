using System.CommandLine;
using System.Text;
using Harrowmint.Server.Commands;

namespace Harrowmint.Backend.Tests.Hosting;

public sealed class CommandTests
{
    [Fact]
    public async Task TheServerEndsCleanlyAndLeavesNoSecretInItsLogOrItsFile()
    {
        using var store = new Store(Form.SqliteServer);
        using var server = new ServerProcess(store);
        using var transport = new HttpTransport(await server.Address);
        var mira = await Player.LogInAsync(transport, "Mira");
        await mira.Send(new UpdateUserData(Data(("save", "a plain save"))));
        await mira.IsRefused(ErrorCode.InvalidName, new SetDisplayName(mira.Login.Token));

        Assert.Equal(0, await server.TerminateAsync());

        // SQLite folds its journal into the file only when it is closed properly.
        Assert.Equal([store.File], Directory.GetFiles(Path.GetDirectoryName(store.File)!));
        var file = await File.ReadAllTextAsync(store.File, Encoding.Latin1, TestContext.Current.CancellationToken);
        Assert.Contains("a plain save", file);
        Assert.Contains(mira.Id, server.Log);
        foreach (var secret in new[] { Player.LoginIdOf("Mira"), mira.Login.Token })
            Assert.DoesNotContain(secret, file + server.Log + mira.Login + new LogIn(secret) + new Envelope(secret));
    }

    [Theory]
    [InlineData(Form.SqliteServer)]
    [InlineData(Form.PostgresServer)]
    public async Task TheOperatorsCommandsReachARunningServer(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");

        await RunAsync(rig.Store, 0, "title-data", "version", """{"android":2}""");
        Assert.Equal("""{"android":2}""", (await mira.Send(new GetTitleData(["version"]))).Data["version"]);

        Assert.Contains("no product \"harrowmint_ruby99\"", await RunAsync(rig.Store, 1, "coupons", "harrowmint_ruby99"));
        var codes = (await RunAsync(rig.Store, 0, "coupons", "harrowmint_ruby899", "--count", "2")).Split('\n');
        Assert.Equal(new Grant("harrowmint_ruby899"), await mira.Send(new RedeemCoupon(codes[1])));

        await RunAsync(rig.Store, 0, "moderator", "Mira");
        Assert.True((await mira.Send(new GetAccountInfo())).IsModerator);

        await RunAsync(rig.Store, 0, "mute", mira.Id);
        Assert.Equal("1", await mira.Stored("chatban"));
        await RunAsync(rig.Store, 0, "mute", mira.Id, "--undo");
        Assert.Equal("0", await mira.Stored("chatban"));

        Assert.Contains("no such account", await RunAsync(rig.Store, 1, "mute", "Nobody"));
        Assert.Contains("not an RSA public key", await RunAsync(rig.Store, 1, "--google-play-key", "AAAA"));

        rig.Store.Execute("INSERT INTO schema_version VALUES (99)");
        Assert.Contains("schema 99", await RunAsync(rig.Store, 1, "mute", "Mira"));
    }

    private static async Task<string> RunAsync(Store store, int status, params string[] arguments)
    {
        var output = new StringWriter();
        var console = new InvocationConfiguration { Output = output, Error = output, ProcessTerminationTimeout = null };
        Assert.Equal(status, await ServeCommand.Create().Parse([.. arguments, .. store.CommandLine]).InvokeAsync(console));
        return output.ToString();
    }
}
