/*
 * Runs the server and its operator commands and checks exit status, output and what a player sees
 * afterwards. Two tests start the server in a process of its own and read its log; the rest pass
 * arguments to ServeCommand inside the test process. Both RunAsync helpers end in the same call,
 * and the one that takes a Store adds that store's options, so a command and a running server work
 * on one database. Logs are compared after TerminateAsync returns, when the server has written its
 * last line.
 */
using System.CommandLine;
using System.Text;
using Harrowmint.Backend.Storage;
using Harrowmint.Server.Commands;

namespace Harrowmint.Backend.Tests.Hosting;

public sealed class CommandTests
{
    [Fact]
    public async Task TheServerEndsCleanlyAndLeavesNoSecretInItsLogOrItsFile()
    {
        // Usings are undone in reverse, so the store comes first: its folder is deleted after the
        // server that holds the file has ended.
        using var store = new Store(Form.SqliteServer);
        using var server = new ServerProcess(store);
        using var transport = new HttpTransport(await server.Address);
        var mira = await Player.LogInAsync(transport, "Mira");
        await mira.Send(new UpdateUserData(Data(("save", "a plain save"))));
        // A refused request carries the token here as a display name, so the search below also
        // covers what is logged about a refusal.
        await mira.IsRefused(ErrorCode.InvalidName, new SetDisplayName(mira.Login.Token));

        Assert.Equal(0, await server.TerminateAsync());

        // SQLite folds its journal into the file only when it is closed properly.
        Assert.Equal([store.File], Directory.GetFiles(Path.GetDirectoryName(store.File)!));
        // Latin-1 turns each byte into one character, so a binary file can be searched for ASCII
        // text.
        var file = await File.ReadAllTextAsync(store.File, Encoding.Latin1, TestContext.Current.CancellationToken);
        // The save in the file and the id in the log show that the search finds what is there, so
        // a missing secret is not just the result of empty text.
        Assert.Contains("a plain save", file);
        Assert.Contains(mira.Id, server.Log);
        // The records are joined in by their text forms, so a secret that ToString printed would
        // be found too.
        foreach (var secret in new[] { Player.LoginIdOf("Mira"), mira.Login.Token })
            Assert.DoesNotContain(secret, file + server.Log + mira.Login + new LogIn(secret) + new Envelope(secret));
    }

    [Fact]
    public async Task AnOutageOfTheDatabaseIsLoggedOnceWithItsCount()
    {
        using var store = new Store(Form.SqliteServer);
        using var server = new ServerProcess(store);
        using var transport = new HttpTransport(await server.Address);
        var mira = await Player.LogInAsync(transport, "Mira");

        // Every request reads the logins, so without them the database fails every request as in an outage.
        store.Execute("ALTER TABLE logins RENAME TO logins_away");
        const int Polls = 10;
        for (var poll = 0; poll < Polls; poll++)
            await mira.IsRefused(ErrorCode.Unavailable, new GetTime());
        store.Execute("ALTER TABLE logins_away RENAME TO logins");
        // Two successes follow the outage, to show that the recovery is logged once and not for
        // each good answer.
        await mira.Send(new GetTime());
        await mira.Send(new GetTime());
        Assert.Equal(0, await server.TerminateAsync());

        // Ten failures and two successes must leave two lines: the first failure with its cause,
        // then the recovery with the count of 10.
        var told = server.Log.Split('\n').Where(line => line.Contains("database", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, told.Count);
        Assert.Contains("The database failed, first for GetTime: SQLite Error 1: 'no such table: logins'", told[0]);
        Assert.EndsWith($"The database answers again, after {Polls} failed requests", told[1]);
    }

    [Theory]
    [InlineData(Form.SqliteServer)]
    [InlineData(Form.PostgresServer)]
    public async Task TheOperatorsCommandsReachARunningServer(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");

        Assert.Equal(
            "\"version\" is now {\"android\":2}\n",
            await RunAsync(rig.Store, 0, "title-data", "version", """{"android":2}"""));
        Assert.Equal("""{"android":2}""", (await mira.Send(new GetTitleData(["version"]))).Data["version"]);
        Assert.Contains("reads only \"version\" and \"coupons\"", await RunAsync(rig.Store, 1, "title-data", "versoin", "{}"));

        (string Table, string Told)[] badCoupons =
        [
            ("""{"WELCOME":300,"MINUS":-500}""", "\"MINUS\" must pay a whole number of gems from 1"),
            ("""{"ZERO":0}""", "\"ZERO\" must pay"),
            ("""{"HALF":1.5}""", "\"HALF\" must pay"),
            ("""{"HUGE":3000000000}""", "\"HUGE\" must pay"),
            ("""{"WEL-COME":1,"welcome":2}""", "\"WEL-COME\" and \"welcome\" are one code"),
            ("""{"- -":5}""", "\"- -\" has no letter or digit"),
            ("[300]", "a JSON object"),
        ];
        // One bad entry refuses the whole table. The first row pairs a good WELCOME with a bad
        // MINUS, and the stored coupons must still read {} afterwards. HUGE is above
        // 2,147,483,647, the largest int.
        foreach (var (table, told) in badCoupons)
            Assert.Contains(told, await RunAsync(rig.Store, 1, "title-data", "coupons", table));
        Assert.Equal("{}", (await mira.Send(new GetTitleData(["coupons"]))).Data["coupons"]);
        await RunAsync(rig.Store, 0, "title-data", "coupons", """{"WELCOME":300}""");

        Assert.Contains("no product \"harrowmint_ruby99\"", await RunAsync(rig.Store, 1, "coupons", "harrowmint_ruby99"));
        // Element 1 is the second line printed, and it must be a code that the running server
        // redeems.
        var codes = (await RunAsync(rig.Store, 0, "coupons", "harrowmint_ruby899", "--count", "2")).Split('\n');
        Assert.Equal(new Grant("harrowmint_ruby899"), await mira.Send(new RedeemCoupon(codes[1])));

        Assert.Equal($"{mira.Id} (Mira) is a moderator.\n", await RunAsync(rig.Store, 0, "moderator", "Mira"));
        Assert.True((await mira.Send(new GetAccountInfo())).IsModerator);

        // The account is named by its id here and by its display name above; commands take either.
        Assert.Equal($"{mira.Id} (Mira) is muted.\n", await RunAsync(rig.Store, 0, "mute", mira.Id));
        Assert.Equal("1", await mira.Stored("chatban"));
        Assert.Equal($"{mira.Id} (Mira) may chat again.\n", await RunAsync(rig.Store, 0, "mute", mira.Id, "--undo"));
        Assert.Equal("0", await mira.Stored("chatban"));

        Assert.Contains("no such account", await RunAsync(rig.Store, 1, "mute", "Nobody"));
        Assert.Contains("not an RSA public key", await RunAsync(rig.Store, 1, "--google-play-key", "AAAA"));

        // The extra row stays in the database, so this check comes last.
        rig.Store.Execute("INSERT INTO schema_version VALUES (99)");
        Assert.Contains("schema 99", await RunAsync(rig.Store, 1, "mute", "Mira"));
    }

    [Theory]
    [InlineData("sever.db", false, "There is no database at")]
    [InlineData("empty.db", true, "holds no Harrowmint data")]
    public async Task TheOperatorsCommandsRefuseADatabaseThatIsNotTheServers(string name, bool exists, string reason)
    {
        using var store = new Store(Form.SqliteServer);
        // Store does not create its folder, so opening a database here has to, before
        // WriteAllBytes can put a file there.
        using (var made = new SqliteDatabase(store.File))
            await made.CheckAsync();
        var file = Path.Combine(Path.GetDirectoryName(store.File)!, name);
        if (exists)
            File.WriteAllBytes(file, []);

        string[][] commands = [["title-data", "coupons", "{}"], ["coupons", "harrowmint_ruby899"], ["mute", "Mira"], ["moderator", "Mira"]];
        foreach (var command in commands)
            Assert.Contains(reason, await RunAsync(1, [.. command, "--sqlite", file]));

        // A refused command must not create the missing file. This is asked before the file is
        // opened below, so opening it cannot change the answer.
        Assert.Equal(exists, File.Exists(file));
        using var left = new SqliteDatabase(file);
        // For the missing file the left side is false and ExistsAsync is not called.
        Assert.False(exists && await left.ExistsAsync());
    }

    private static Task<string> RunAsync(Store store, int status, params string[] arguments) =>
        RunAsync(status, [.. arguments, .. store.CommandLine]);

    private static async Task<string> RunAsync(int status, params string[] arguments)
    {
        // Output and errors go to one writer, so a test can match either. A null termination
        // timeout keeps the command from handling the test process's own signals.
        var output = new StringWriter();
        var console = new InvocationConfiguration { Output = output, Error = output, ProcessTerminationTimeout = null };
        Assert.Equal(status, await ServeCommand.Create().Parse(arguments).InvokeAsync(console));
        return output.ToString();
    }
}
