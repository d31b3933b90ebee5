/*
 * Checks how BackendClient queues requests, delivers callbacks and copes with an unreachable
 * backend, and what EmbeddedBackend does with its file. The client tests share an in-memory
 * backend, and wrap it in a transport of their own where they need to hold, count or fail
 * requests. Callbacks write to the heard list, so one comparison checks both what was delivered
 * and in which order. The last two tests leave that backend aside and open one on a file.
 */
namespace Harrowmint.Backend.Tests.Client;

public sealed class BackendClientTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly HandClock clock = new();
    private readonly EmbeddedBackend backend;
    private readonly List<string> heard = [];

    public BackendClientTests() => backend = EmbeddedBackend.InMemory(clock);

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// Three outcomes are expected from the first pump: the time is asked for before the login and
    /// so is refused, the login succeeds, and a new account's single "CI" cannot pay 2.
    /// </summary>
    [Theory]
    [InlineData(Pacing.Background)]
    [InlineData(Pacing.Lockstep)]
    public void CallbacksRunOnlyInALaterPumpAndInTheOrderAsked(Pacing pacing)
    {
        using var client = new BackendClient(backend, pacing);
        var batch = Data(("save", "as asked"));
        client.GetTime(onError: Hear);
        client.LogIn("id", _ => heard.Add($"logged in: {client.IsLoggedIn}"));
        client.UpdateUserData(batch, Permission.Public, _ =>
        {
            // This request is made inside a callback. Even though Drain completes it there, its
            // own callback has to wait for the second pump.
            client.GetUserData(["save"], read => heard.Add(read.Data["save"]));
            client.Drain(Patience);
        });
        // The caller's dictionary changes after the call, yet "as asked" must be what is stored.
        batch["save"] = "changed afterwards";
        client.SubtractCurrency("CI", 2, onError: Hear);

        // Drain only waits for the answers. Neither the callbacks nor the logged-in state may show
        // before Pump runs.
        Assert.True(client.Drain(Patience));
        Assert.Empty(heard);
        Assert.False(client.IsLoggedIn);

        client.Pump();
        Assert.Equal(["NotAuthenticated", "logged in: True", "InsufficientFunds"], heard);
        client.Pump();
        Assert.Equal("as asked", heard[^1]);

        // A pump with nothing to deliver must not allocate on the calling thread, as it runs every
        // frame.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        client.Pump();
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void ASlowRequestHoldsUpThoseBehindItButNeverTheFrame()
    {
        using var release = new ManualResetEventSlim();
        // The login is held inside the transport until release is set. Had Pump waited for it, the
        // wait would run out and this assertion would fail.
        var transport = new Intercepted(backend, request => Assert.True(request is not LogIn || release.Wait(Patience)));
        using var client = new BackendClient(transport);
        client.LogIn("id");
        client.AddCurrency("RB", 5, balance => heard.Add($"{balance.Balance}"), Hear);

        client.Pump();
        Assert.False(client.Drain(TimeSpan.FromMilliseconds(20)));
        release.Set();
        Assert.True(client.Drain(Patience));
        client.Pump();

        Assert.Equal(["5"], heard);
    }

    [Fact]
    public void AnOutageFailsQueuedPollsAtOnceButSendsEveryChangeOnce()
    {
        var (isDown, attempts) = (false, new List<IRequest>());
        var transport = new Intercepted(backend, request =>
        {
            // Recorded before the throw, so the list also holds the attempts that failed.
            attempts.Add(request);
            if (isDown)
                throw new BackendException(ErrorCode.Unavailable, "Down.");
        });
        using var client = new BackendClient(transport, Pacing.Lockstep);
        client.LogIn("id");
        client.Pump();

        isDown = true;
        // The first poll reaches the transport and fails. The poll queued behind it fails without
        // being sent, while the tag, being a change, is still tried exactly once.
        client.GetTime(onError: Hear);
        client.GetInventory(onError: Hear);
        client.AddTag("line", onError: Hear);
        client.Pump();
        isDown = false;
        client.GetTags(_ => heard.Add("back"));
        client.Pump();

        Assert.Equal(["Unavailable", "Unavailable", "Unavailable", "back"], heard);
        Assert.Empty(attempts.OfType<GetInventory>());
        Assert.Single(attempts.OfType<AddTag>());
    }

    [Fact]
    public void TheSwitchTakesTheDeviceOffline()
    {
        var network = new SwitchedTransport(backend) { IsOn = false };
        using var client = new BackendClient(network, Pacing.Lockstep);
        client.LogIn("id", onError: Hear);
        client.Pump();
        Assert.Equal((false, false, "Unavailable"), (client.IsReachable, client.IsLoggedIn, heard.Single()));

        network.IsOn = true;
        client.LogIn("id");
        client.Pump();
        Assert.Equal((true, true), (client.IsReachable, client.IsLoggedIn));
    }

    [Fact]
    public async Task AFileThatIsNoDatabaseIsReportedAndLeftAlone()
    {
        using var store = new Store(Form.Embedded);
        // Text of this kind is no database file, so the login must fail with the file's content
        // unchanged.
        var junk = new string('x', 4096);
        Directory.CreateDirectory(Path.GetDirectoryName(store.File)!);
        File.WriteAllText(store.File, junk);
        using var damaged = EmbeddedBackend.OnFile(store.File, clock);

        await Player.LogInAsync(damaged, "Mira").FailsWith(ErrorCode.StorageFailed);

        Assert.Equal(junk, File.ReadAllText(store.File));
    }

    [Fact]
    public async Task ALoginThatMayNotMakeAnAccountMakesNoDatabaseEither()
    {
        using var store = new Store(Form.Embedded);
        using var none = EmbeddedBackend.OnFile(store.File, clock);

        await new BackendSession(none).SendAsync(new LogIn("id", CreateAccount: false)).FailsWith(ErrorCode.AccountNotFound);

        Assert.False(File.Exists(store.File));
    }

    private void Hear(BackendError error) => heard.Add(error.Code.ToString());

    /// <summary>
    /// Runs a hook before passing each request on. A hook that throws keeps the request from the
    /// inner transport, and a hook that blocks delays it.
    /// </summary>
    private sealed class Intercepted(IBackendTransport inner, Action<IRequest> before) : IBackendTransport
    {
        public bool IsReachable => true;

        public Task<TResult> SendAsync<TResult>(IRequest<TResult> request, Envelope envelope)
        {
            before(request);
            return inner.SendAsync(request, envelope);
        }
    }
}
