using Harrowmint.Backend.Contract.Requests;

namespace Harrowmint.Workbench.Benchmarks.Server;

/// <summary>
/// Players as the stage board holds them: most on a few early stages, the rest spread over all of them. A few have said
/// something in the chat.
/// </summary>
internal sealed class Crowd(Player[] players) : IDisposable
{
    public const int Stages = 2700;

    /// <summary>Nine players in ten stand on one of the first <see cref="EarlyStages"/> stages.</summary>
    public const int EarlyStages = 5;

    public const int Size = 10_000;

    private const int Speakers = 50;
    private const int LinesPerSpeaker = 5;
    private const int JoiningAtOnce = 16;

    public IReadOnlyList<Player> Players => players;

    /// <summary>The stage of the given player of a crowd, in SQL as in C#.</summary>
    public static string StageOf(string player) =>
        $"CASE WHEN {player} % 10 = 9 THEN {player} * 7919 % {Stages} ELSE 1 + {player} % {EarlyStages} END";

    public static async Task<Crowd> JoinAsync(Uri server, CancellationToken cancel, int size = Size)
    {
        var players = new Player[size];
        var options = new ParallelOptions { MaxDegreeOfParallelism = JoiningAtOnce, CancellationToken = cancel };
        await Parallel.ForAsync(0, size, options,
            async (i, _) => players[i] = await Player.JoinAsync(server, $"Player {i}", StageOf(i)));

        for (var i = 0; i < Speakers; i++)
        {
            await players[i].SendAsync(new UpdateStatistic("Chat_en", i));
            for (var line = 0; line < LinesPerSpeaker; line++)
                await players[i].SendAsync(new AddTag($"{i * LinesPerSpeaker + line}◇[ffff00][12] [00FFF5]<Player {i}> Hi!"));
        }
        return new Crowd(players);
    }

    public static int StageOf(int player) => player % 10 == 9 ? player * 7919 % Stages : 1 + player % EarlyStages;

    public void Dispose()
    {
        foreach (var player in players)
            player.Dispose();
    }
}
