/*
 * Checks the HTTP layer from both ends. Raw HttpClient requests show the status and error body
 * that the server gives, while HttpTransport is pointed at broken, false or absent servers to see
 * which error a game receives. Several tests use a Rig, but the one on damaged files builds its
 * server twice over a single store, because the file has to be altered between two runs. The last
 * test opens no connection and tries only the transport's constructor.
 */
using System.Net;
using System.Net.Http.Json;
using Dapper;
using Harrowmint.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace Harrowmint.Backend.Tests.Hosting;

public sealed class HttpTests
{
    private static CancellationToken Cancel => TestContext.Current.CancellationToken;

    [Fact]
    public async Task BadRequestsGetAClearErrorAndChangeNothing()
    {
        await using var rig = await Rig.StartAsync(Form.SqliteServer);
        var mira = await rig.JoinAsync("Mira");
        using var http = new HttpClient { BaseAddress = rig.Address };
        http.DefaultRequestHeaders.Add("Authorization", $"Bearer {mira.Login.Token}");
        // Default headers go with each post, so all of them carry this one request id, and Mira's
        // token until it is removed below.
        http.DefaultRequestHeaders.Add(Wire.RequestIdHeader, Guid.NewGuid().ToString());
        // The client waits for the server's go-ahead before it sends a body, so an oversized one
        // can be refused without the connection breaking in mid-send.
        http.DefaultRequestHeaders.ExpectContinue = true;
        async Task<(HttpStatusCode, ErrorCode?)> PostAsync(string operation, string body)
        {
            using var answer = await http.PostAsync($"v1/{operation}", new StringContent(body), Cancel);
            return (answer.StatusCode, (await answer.Content.ReadFromJsonAsync<BackendError>(Wire.Json, Cancel))?.Code);
        }

        (string, string)[] malformed =
        [
            ("UpdateUserData", ""),
            ("UpdateUserData", "null"),
            ("UpdateUserData", "{}"),
            ("UpdateUserData", """{"data":null}"""),
            ("UpdateUserData", """{"data":{"save":"x"}"""),
            ("UpdateUserData", """{"data":{"save":"x","save":"y"}}"""),
            ("UpdateUserData", """{"data":{"save":"\ud800"}}"""),
            ("UpdateUserData", """{"data":{"save":"x"},"permission":7}"""),
            ("UpdateUserData", """{"data":{"save":"x"},"onlyIf":{"key":"a\u0000","value":""}}"""),
            ("UpdateUserData", new string('[', 10_000)),
            ("GetUserData", """{"keys":[null]}"""),
            ("AddCurrency", """{"code":"RB","amount":99999999999}"""),
            ("LogIn", """{"customId":""}"""),
        ];
        // Among the bodies are a key given twice, a lone surrogate, a NUL in a key, 10,000 open
        // brackets and an amount too large for an int. All must end alike, as status 400 with
        // InvalidRequest.
        foreach (var (operation, body) in malformed)
            Assert.Equal((HttpStatusCode.BadRequest, ErrorCode.InvalidRequest), await PostAsync(operation, body));

        // With three dollar signs only triple braces insert a value, so the JSON braces stand as
        // written. The save alone has RequestBytes characters, so the JSON around it takes the
        // body over the limit.
        var oversized = $$$"""{"data":{"save":"{{{new string('x', Limits.RequestBytes)}}}"}}""";
        Assert.Equal(
            (HttpStatusCode.RequestEntityTooLarge, ErrorCode.RequestTooLarge), await PostAsync("UpdateUserData", oversized));
        await mira.IsRefused(ErrorCode.RequestTooLarge, new UpdateUserData(Data(("save", oversized))));
        // The token is still sent here, so the 404 is about the operation's name and not about who
        // asks.
        Assert.Equal((HttpStatusCode.NotFound, ErrorCode.InvalidRequest), await PostAsync("SetTitleData", "{}"));
        http.DefaultRequestHeaders.Remove("Authorization");
        Assert.Equal(
            (HttpStatusCode.Unauthorized, ErrorCode.NotAuthenticated),
            await PostAsync("UpdateUserData", """{"data":{"save":"x"}}"""));
        // None of the refused writes may have landed: no save is stored and the RB balance is
        // still 0.
        Assert.Equal((null, 0), (await mira.Stored("save"), await mira.Balance("RB")));
    }

    [Theory]
    [InlineData(null, "vn", null)]
    [InlineData("X-Country", "vn", "VN")]
    [InlineData("X-Country", "Viet Nam", null)]
    public async Task ACountryComesOnlyFromTheHeaderThatTheOperatorNames(string? header, string sent, string? country)
    {
        await using var rig = await Rig.StartAsync(Form.SqliteServer, new() { CountryHeader = header });
        // The header is sent in each case, including the one where the server is given no header
        // name and must ignore it.
        using var http = new HttpClient { BaseAddress = rig.Address, DefaultRequestHeaders = { { "X-Country", sent } } };
        using var answer = await http.PostAsJsonAsync("v1/LogIn", new LogIn("id"), Cancel);
        var login = await answer.Content.ReadFromJsonAsync<LoginResult>(Cancel);

        var board = await rig.Transport.SendAsync(
            new GetLeaderboardAroundPlayer("pvp", 1, ProfileView.Location), new(login!.Token));

        // The store is fresh, so the one entry asked for is this player's own. When the header is
        // named, "vn" comes back as "VN", while "Viet Nam" is no two-letter code and gives null.
        Assert.Equal(country, board.Entries[0].Profile.Country);
    }

    [Theory]
    [InlineData(Form.SqliteServer)]
    [InlineData(Form.PostgresServer)]
    public async Task HealthAndRequestsReportABrokenDatabase(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");
        using var http = new HttpClient { BaseAddress = rig.Address };
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("health", Cancel)).StatusCode);

        // The tables vanish under a running server, so health has to ask the database again and
        // cannot repeat its earlier OK.
        rig.Store.Execute("DROP TABLE schema_version; DROP TABLE balances");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await http.GetAsync("health", Cancel)).StatusCode);
        await mira.IsRefused(ErrorCode.Unavailable, new GetInventory());
    }

    [Theory]
    [InlineData("sqlite_autoindex_logins_1")]
    [InlineData("sqlite_autoindex_user_data_1")]
    public async Task HealthReadsWhatRequestsRead(string damaged)
    {
        using var store = new Store(Form.SqliteServer);
        // Runs one whole life of a server on the store's file: it opens the database, lets the
        // caller play, asks for health and closes everything on return. The file is therefore free
        // when Damage writes to it, and the next life has to read the damaged page from disk.
        async Task<(HttpStatusCode, ErrorCode?)> ServeAsync(Func<IBackendTransport, Task<ErrorCode?>> play)
        {
            using var database = store.Open();
            await using var server = ServerHost.Build(database, TimeProvider.System, new() { Urls = "http://127.0.0.1:0" });
            await server.StartAsync(Cancel);
            using var transport = new HttpTransport(new Uri(server.Urls.First()));
            using var http = new HttpClient { BaseAddress = new Uri(server.Urls.First()) };
            var outcome = await play(transport);
            var health = (await http.GetAsync("health", Cancel)).StatusCode;
            await server.StopAsync(Cancel);
            return (health, outcome);
        }

        // Kept outside the first life because the second one uses the same token without logging
        // in again.
        Player? mira = null;
        Assert.Equal((HttpStatusCode.OK, null), await ServeAsync(async transport =>
        {
            mira = await Player.LogInAsync(transport, "Mira");
            await mira.Send(new UpdateUserData(Data(("save", "x"))));
            return null;
        }));
        Damage(store, damaged);

        Assert.Equal((HttpStatusCode.ServiceUnavailable, ErrorCode.Unavailable), await ServeAsync(async transport =>
        {
            var read = transport.SendAsync(new GetUserData(["save"]), new Envelope(mira!.Login.Token));
            // If the read succeeds or throws something else, the cast gives null and the
            // comparison fails.
            return (await Record.ExceptionAsync(() => read) as BackendException)?.Code;
        }));
    }

    // Zeroes the first page of a table or index, as a torn write or a bad sector would.
    private static void Damage(Store store, string btree)
    {
        // Without pooling, Close really lets go of the file before it is written to directly.
        using var connection = new SqliteConnection($"Data Source={store.File};Pooling=false");
        connection.Open();
        var page = connection.ExecuteScalar<long>("SELECT rootpage FROM sqlite_master WHERE name = @btree", new { btree });
        var size = connection.ExecuteScalar<long>("PRAGMA page_size");
        connection.Close();
        using var file = File.OpenWrite(store.File);
        // SQLite counts pages from 1, so with a page size of 4096 page 5 starts at byte 4 × 4096 =
        // 16384.
        file.Position = (page - 1) * size;
        // OpenWrite does not truncate, so the bytes of this one page change and the rest of the
        // file stays.
        file.Write(new byte[size]);
    }

    [Theory]
    [InlineData(200, "<html>Log in to use this network</html>")]
    [InlineData(200, "{}")]
    [InlineData(502, """{"code":502,"message":"Bad gateway"}""")]
    [InlineData(307, "")]
    public async Task AnAnswerThatIsNotTheServersCountsAsNone(int status, string body)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        await using var proxy = builder.Build();
        var requests = 0;
        // The charset is one that .NET does not know, so a client that decodes the body by its
        // header would throw, and that too must surface as Unavailable.
        proxy.Run(context =>
        {
            requests++;
            (context.Response.StatusCode, context.Response.ContentType) = (status, "text/html; charset=unknown");
            // This matters for the 307. A client that followed it would return to this same
            // handler and raise the count to 2.
            context.Response.Headers.Location = "/elsewhere";
            return context.Response.WriteAsync(body, Cancel);
        });
        await proxy.StartAsync(Cancel);
        using var transport = new HttpTransport(new Uri(proxy.Urls.First()));

        await transport.SendAsync(new LogIn("id"), default).FailsWith(ErrorCode.Unavailable);

        // One request also means that the transport does not retry by itself.
        Assert.Equal(1, requests);
    }

    /// <summary>Each way of reaching no server, on loopback, and what the transport calls it.</summary>
    [Theory]
    [InlineData(ConnectionFault.Untrusted)]
    [InlineData(ConnectionFault.OtherName)]
    [InlineData(ConnectionFault.Expired)]
    [InlineData(ConnectionFault.NotSecure)]
    [InlineData(ConnectionFault.Refused)]
    [InlineData(ConnectionFault.NoAnswer)]
    public async Task EachWayOfReachingNoServerIsToldApart(ConnectionFault fault)
    {
        var now = DateTimeOffset.UtcNow;
        // All three certificates are self-signed, so those with the other name and the past dates
        // are untrusted as well. The transport must still report the more particular fault for
        // them.
        await using var unreached = fault switch
        {
            ConnectionFault.Untrusted => await Unreached.SecureAsync("127.0.0.1", now.AddDays(-1), now.AddDays(1)),
            ConnectionFault.OtherName => await Unreached.SecureAsync("elsewhere.example", now.AddDays(-1), now.AddDays(1)),
            ConnectionFault.Expired => await Unreached.SecureAsync("127.0.0.1", now.AddDays(-9), now.AddDays(-1)),
            ConnectionFault.NotSecure => await Unreached.PlainAsync(),
            ConnectionFault.Refused => Unreached.Closed(),
            _ => Unreached.Silent(),
        };
        using var transport = new HttpTransport(unreached.Address);

        var failure = await Assert.ThrowsAsync<BackendException>(() => transport.SendAsync(new LogIn("id"), default));

        // The six cases share one error code and differ only in Connection.
        Assert.Equal((ErrorCode.Unavailable, fault), (failure.Error.Code, failure.Error.Connection));
    }

    [Theory]
    [InlineData("http://localhost:7340", false, true)]
    [InlineData("http://[::1]:7340", false, true)]
    [InlineData("https://example.org", false, true)]
    [InlineData("http://example.org", true, true)]
    [InlineData("http://example.org", false, false)]
    [InlineData("http://127.0.0.1.example.org", false, false)]
    [InlineData("ftp://localhost", true, false)]
    public void PlainHttpStaysOnThisMachineUnlessAllowed(string address, bool allowPlainHttp, bool accepted)
    {
        // The constructor alone decides, so nothing is sent to these hosts.
        // "127.0.0.1.example.org" begins like a loopback address but is an ordinary host name, and
        // ftp is refused even when plain HTTP is allowed.
        var refusal = Record.Exception(() => new HttpTransport(new Uri(address), allowPlainHttp).Dispose());

        Assert.Equal(accepted ? null : typeof(ArgumentException), refusal?.GetType());
    }
}
