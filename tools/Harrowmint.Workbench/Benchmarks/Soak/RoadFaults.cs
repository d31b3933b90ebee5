using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core.Records;
using Harrowmint.Platform;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>
/// Faults at the game's road to the back end: every error code, lost answers and slow answers fall on the requests of
/// exchanges, ticket gifts, saves and posts, and whatever ends the game is launched again. A ledger of what the game was
/// told counts what the back end paid or granted twice, or lost.
/// </summary>
public sealed class RoadFaults : IBackendTransport
{
    public const string Faults = "road_faults";

    /// <summary>The option that repeats one run.</summary>
    public const string Option = "--road-seed";

    /// <summary>The operations of one run.</summary>
    public const int Operations = 1000;

    private const int Price = 10;
    private const float FaultShare = 0.4f;
    private const double SettleSeconds = 200, LoginSeconds = 60;

    private static readonly ErrorCode[] Codes = Enum.GetValues<ErrorCode>();

    private readonly Dice dice;
    private readonly Tally tally;
    private readonly int seed;
    private readonly HashSet<Guid> carried = [];
    private IBackendTransport backend = null!;
    private bool faulty;

    // What the game was told, since the last settling: done, and in doubt because the game ended first.
    private int exchanges, gifts, exchangesInDoubt, giftsInDoubt, exchangesOnTheirWay, giftsOnTheirWay;

    private RoadFaults(int seed, Tally tally) => (this.seed, this.tally, dice) = (seed, tally, new Dice(seed));

    public bool IsReachable => true;

    /// <summary>Plays so many operations, from a seed.</summary>
    public static void Play(int seed, int operations, Tally tally)
    {
        var faults = new RoadFaults(seed, tally);
        using var game = Driver.Launch(new DriveOptions
        {
            Seed = seed,
            Save = """{"currencies": {"RB": 1000000, "RL": 0}, "data": {"userData": {"redruby": 0}}}""",
            Intercept = real =>
            {
                faults.backend = real;
                return faults;
            },
        });
        try
        {
            faults.Run(game, operations);
        }
        catch (DriveException blocked)
        {
            tally.Add(new Failure(Failure.Stuck, seed, 0, blocked.Message) { Option = Option });
        }
        catch (Exception thrown)
        {
            tally.Add(new Failure(Failure.Thrown, seed, 0, thrown.ToString()) { Option = Option });
        }
    }

    public async Task<TResult> SendAsync<TResult>(IRequest<TResult> request, Envelope envelope)
    {
        if (!faulty || request is LogIn || dice.Value() >= FaultShare)
        {
            var answer = await backend.SendAsync(request, envelope);
            if (envelope.RequestId is { } plain)
                carried.Add(plain);
            return answer;
        }

        tally.Count(Faults);
        int kind = dice.Roll(0, Codes.Length + 2);

        // The back end answers the repeat of a change that it carried out as it did the first time, never with a refusal.
        bool carriedOut = envelope.RequestId is { } id && carried.Contains(id);
        if (kind < Codes.Length && (!carriedOut || Codes[kind] == ErrorCode.Unavailable))
            throw new BackendException(Codes[kind], "A fault of the soak.");
        var result = await backend.SendAsync(request, envelope);
        if (envelope.RequestId is { } done)
            carried.Add(done);
        if (kind == Codes.Length)
            throw new BackendException(ErrorCode.Unavailable, "The soak lost the answer.");
        await Task.Delay(1);
        return result;
    }

    private void Run(Driver game, int operations)
    {
        var start = Measure(game);
        for (int done = 0; done < operations; done++)
        {
            faulty = true;
            Operate(game);
            game.Wait(dice.Pick([0.1, 1, 4]));

            // An alert that waits for its OK, such as that of a save file that cannot be used, gets it.
            if (!game.HasEnded && game.Has("AlertDialog"))
                game.Click("AlertDialog/Child/YesBtn");
            if (game.HasEnded)
                start = Relaunch(game, start);
            if (done % 25 == 24)
                start = Settle(game, start);
        }

        Settle(game, start);
    }

    private void Operate(Driver game)
    {
        switch (dice.Roll(0, 4))
        {
            case 0:
                game.Do(manager =>
                {
                    if (manager.IsExchanging)
                        return;
                    exchangesOnTheirWay++;
                    if (!manager.Exchange(() =>
                    {
                        manager.Save.userData.redruby++;
                        manager.saveUserDataToServer(SaveKey.userData);
                        manager.addRuby(-Price);
                    }, onDone: () => (exchanges, exchangesOnTheirWay) = (exchanges + 1, exchangesOnTheirWay - 1),
                        onRefused: () => exchangesOnTheirWay--))
                        exchangesOnTheirWay--;
                });
                break;
            case 1:
                giftsOnTheirWay++;
                game.Do(manager => manager.Road.Change(
                    new Dictionary<string, int> { ["RL"] = 1 }, _ => (gifts, giftsOnTheirWay) = (gifts + 1, giftsOnTheirWay - 1),
                    answer =>
                    {
                        if (!answer.IsOutage)
                            giftsOnTheirWay--;
                    }));
                break;
            case 2:
                game.Do(manager => manager.saveAllUserDataToServer());
                break;
            default:
                game.Do(manager => manager.PostStatistic("stage", dice.Roll(1, 1000)));
                break;
        }
    }

    // The faults stop; once every answer is in, what the back end holds must be what the game was told, within what a
    // launch that ended left in doubt.
    private (int Rubies, int Red, int Tickets) Settle(Driver game, (int Rubies, int Red, int Tickets) start)
    {
        faulty = false;
        for (double waited = 0; !IsSettled(game); waited += 1)
        {
            if (waited > SettleSeconds)
                throw new DriveException("The road never settled.");
            game.Wait(1);
            if (game.HasEnded)
                start = Relaunch(game, start);
        }

        var now = Measure(game);
        int red = now.Red - start.Red, tickets = now.Tickets - start.Tickets, paid = start.Rubies - now.Rubies;
        Judge("exchanges", red, exchanges, exchangesInDoubt);
        Judge("ticket gifts", tickets, gifts, giftsInDoubt);
        Judge("exchanges paid", paid / Price, red, 0);
        if (game.Manager.RB != game.Balance("RB"))
            Count(Failure.Lost, $"The game shows {game.Manager.RB} gems, and the back end holds {game.Balance("RB")}.");
        (exchanges, gifts, exchangesInDoubt, giftsInDoubt) = (0, 0, 0, 0);
        return now;
    }

    private void Judge(string what, int happened, int told, int inDoubt)
    {
        if (happened > told + inDoubt)
            Count(Failure.PaidTwice, $"{happened} {what} happened, {told} were told and {inDoubt} were in doubt.");
        else if (happened < told)
            Count(Failure.Lost, $"{happened} {what} happened, and {told} were told.");
    }

    private void Count(string figure, string what) => tally.Add(new Failure(figure, seed, 0, what) { Option = Option });

    private (int Rubies, int Red, int Tickets) Relaunch(Driver game, (int, int, int) start)
    {
        faulty = false;
        (exchangesInDoubt, giftsInDoubt) = (exchangesInDoubt + exchangesOnTheirWay, giftsInDoubt + giftsOnTheirWay);
        (exchangesOnTheirWay, giftsOnTheirWay) = (0, 0);
        if (!game.HasEnded)
            game.Stop();
        game.Start();
        game.Until(() => game.Manager.lobbyReady || game.Has("AlertDialog") || game.Has("Dialog"), LoginSeconds);
        game.TapThrough();
        return start;
    }

    private static bool IsSettled(Driver game) =>
        !game.HasEnded && game.Manager.lobbyReady && game.Manager.Backend.IsIdle && !game.Manager.IsExchanging
        && !game.Manager.Road.IsBusy && !game.Manager.Road.Unanswered.Any();

    private static (int Rubies, int Red, int Tickets) Measure(Driver game) =>
        (game.Balance("RB"), (int)game.Stored<UserData>(SaveKey.userData).redruby, game.Balance("RL"));
}
