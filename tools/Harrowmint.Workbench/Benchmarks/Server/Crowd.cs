using Harrowmint.Backend.Contract.Requests;

namespace Harrowmint.Workbench.Benchmarks.Server;

/// <summary>Ten thousand players, spread over the stages, a few of whom have said something in the chat.</summary>
internal sealed class Crowd(Player[] players) : IDisposable
{
    public const int Stages = 2700;

    private const int Size = 10_000;
    private const int Speakers = 50;
    private const int LinesPerSpeaker = 5;
    private const int JoiningAtOnce = 16;

    public IReadOnlyList<Player> Players => players;

    public static async Task<Crowd> JoinAsync(Uri server, CancellationToken cancel)
    {
        var players = new Player[Size];
        var options = new ParallelOptions { MaxDegreeOfParallelism = JoiningAtOnce, CancellationToken = cancel };
        await Parallel.ForAsync(0, Size, options,
            async (i, _) => players[i] = await Player.JoinAsync(server, $"Player {i}", i % Stages));

        for (var i = 0; i < Speakers; i++)
        {
            await players[i].SendAsync(new UpdateStatistic("Chat_en", i));
            for (var line = 0; line < LinesPerSpeaker; line++)
                await players[i].SendAsync(new AddTag($"{i * LinesPerSpeaker + line}◇[ffff00][12] [00FFF5]<Player {i}> Hi!"));
        }
        return new Crowd(players);
    }

    public void Dispose()
    {
        foreach (var player in players)
            player.Dispose();
    }
}
