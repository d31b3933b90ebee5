using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Platform.Online;

namespace Harrowmint.Workbench.Benchmarks.Server;

/// <summary>A logged-in player with a connection of their own. Nothing is retried, so every failure shows.</summary>
internal sealed class Player : IDisposable
{
    public const string Party = """{"tanker":{"member":"3","job":"tanker"},"dealer":{"member":"7"},"healer":{"member":"2"}}""";

    public static readonly Precondition OwnDevice = new("phonekey", "\"ab\"");

    private readonly HttpTransport transport;
    private string? token;
    private int stage;

    private Player(Uri server) => transport = new HttpTransport(server);

    /// <param name="stage">The stage to post, if any.</param>
    public static async Task<Player> JoinAsync(Uri server, string name, int? stage)
    {
        var player = new Player(server);
        player.token = (await player.SendAsync(new LogIn(name))).Token;
        await player.SendAsync(new SetDisplayName(name));
        await player.SendAsync(new UpdateUserData(new Dictionary<string, string> { [OwnDevice.Key] = OwnDevice.Value }));
        if (stage is { } reached)
        {
            player.stage = reached;
            await player.SendAsync(new UpdateStatistic("stage", reached));
        }
        return player;
    }

    /// <summary>The post of the stage after the best that this player has posted, as beating a boss sends.</summary>
    public UpdateStatistic NextStage() => new("stage", Interlocked.Increment(ref stage));

    /// <summary>An ordinary batch: three records, about 3.5 KB of JSON.</summary>
    public static UpdateUserData Save(int variant)
    {
        string Record(int fields) =>
            $"{{{string.Join(',', Enumerable.Range(0, fields).Select(i => $"\"field{i}\":{variant + i * 7919}"))}}}";
        var batch = new Dictionary<string, string>
        {
            ["userData"] = Record(70),
            ["lobbyData"] = Record(25),
            ["invenList"] = Record(110),
        };
        return new UpdateUserData(batch, Permission.Public, OwnDevice);
    }

    public Envelope NewEnvelope() => new(token, Guid.NewGuid());

    public Task<TResult> SendAsync<TResult>(IRequest<TResult> request) => transport.SendAsync(request, NewEnvelope());

    public void Dispose() => transport.Dispose();
}
