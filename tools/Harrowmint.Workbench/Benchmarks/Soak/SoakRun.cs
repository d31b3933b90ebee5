using Harrowmint.Game.Core.Text;
using Harrowmint.Platform;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>
/// One seed's play on one account. Now and then the monkey is interrupted: by the way back to the lobby, by a crash or by a
/// proper quit. However the game ends, the next launch is checked against what the last one owed the player.
/// </summary>
public sealed class SoakRun : IDisposable
{
    public const int Actions = 2500;

    private const int LongestLeg = 800;
    private const float RoughLoginShare = 0.15f, MonkeyAtTitleShare = 0.3f;
    private const double LoginSeconds = 10, LeftAloneSeconds = 41;

    private static readonly double[] Absences = [0, 0, 0, 20, 400, 3 * 3600, 26 * 3600, 9 * 24 * 3600];

    private readonly int seed;
    private readonly Tally tally;
    private readonly TextWriter log;
    private readonly Dice dice;
    private readonly Weather weather;
    private readonly Driver game;
    private readonly Monkey monkey;
    private Ledger? ledger;
    private int actions;

    private SoakRun(int seed, Tally tally, TextWriter log)
    {
        (this.seed, this.tally, this.log, dice) = (seed, tally, log, new Dice(seed));
        weather = new Weather(dice);
        game = Driver.Launch(new DriveOptions
        {
            Seed = seed * 1000,
            Language = dice.Pick(Localization.Languages),
            Size = Monkey.WindowSizes[0],
            Intercept = weather.Over,
        });
        monkey = new Monkey(game, dice, tally);
    }

    /// <param name="log">Is told each step.</param>
    public static void Play(int seed, Tally tally, TextWriter? log = null)
    {
        using var run = new SoakRun(seed, tally, log ?? TextWriter.Null);
        try
        {
            run.Play();
        }
        catch (DriveException blocked)
        {
            run.Fail(Failure.Stuck, blocked.Message);
        }
        catch (Exception thrown)
        {
            run.Fail(Failure.Thrown, thrown.ToString());
        }

        tally.Count("actions", run.actions);
    }

    public void Dispose()
    {
        monkey.Dispose();
        game.Dispose();
    }

    private void Play()
    {
        game.Stop();
        Neighbourhood.Settle(game.World, game.Manager.Tables);

        // A third of the players are new, a third middling and a third at every cap or about to reach it.
        if (seed % 3 != 0)
        {
            double share = seed % 3 == 1 ? dice.Between(0.02f, 0.6f) : dice.Pick([Careers.AlmostCapped, 1]);
            game.Account.Fill(Careers.At(share, game.Manager.Tables));
        }

        Launch(Ending.Crash);
        while (actions < Actions)
        {
            PlayLeg(Math.Min(Actions, actions + dice.Roll(1, LongestLeg)));
            Interrupt();
        }
    }

    private void PlayLeg(int end)
    {
        while (actions < end)
        {
            if (weather.Drift(game) is { } change)
                Note(change);
            actions++;
            Note(monkey.Act());
            if (game.HasEnded)
                Launch(Ending.Quit);
        }
    }

    private void Interrupt()
    {
        switch (dice.Roll(0, 3))
        {
            case 0:
                // After a while left alone, whatever is on the screen, all that the monkey did has to be safe.
                game.Wait(dice.Pick([0, LeftAloneSeconds]));
                if (game.HasEnded)
                    break;
                Note("crash");
                tally.Count("crashes");
                game.Stop();
                Launch(Ending.Crash);
                return;
            case 1:
                Note("quit");
                tally.Count("quits");
                game.Quit();
                break;
            default:
                Note("way home");
                tally.Count("ways_home");

                // A slow line answers in the end, and a screen may wait for that.
                if (weather.Delivers)
                    weather.Clear(game);
                WayHome.Walk(game);
                break;
        }

        if (game.HasEnded)
            Launch(Ending.Quit);
    }

    private void Launch(Ending last)
    {
        var owed = ledger?.Close(last == Ending.Quit && weather.Delivers);
        weather.Clear(game);
        game.World.Clock.Advance(dice.Pick(Absences));
        Note("launch");
        game.Start();
        for (double waited = 0; !(game.Manager.lobbyReady && game.Manager.Backend.IsIdle); waited += Driver.FrameSeconds)
        {
            if (waited > LoginSeconds)
            {
                Fail(Failure.BadSave, "The save does not load.");
                throw new DriveException("The title never leads on.");
            }

            game.Step();
        }

        if (owed?.Missing(game.Manager) is { } missing)
            Fail(Failure.BadSave, $"After a {last}: {missing}");
        if (Bounds.BrokenIn(game.Manager.Save, game.Manager.Tables).FirstOrDefault() is { } broken)
            Fail(Failure.BadSave, $"Out of bounds: {broken}");
        tally.Count("saves_checked", owed is null ? 0 : 1);

        // A ledger starts from a loaded save, so a launch whose login may fail goes without one.
        if (dice.Value() < RoughLoginShare)
        {
            ledger = null;
            game.Stop();
            game.Start();
            Note(weather.Worsen(game));
            return;
        }

        ledger = new Ledger(game, weather);
        if (dice.Value() >= MonkeyAtTitleShare)
            game.TapThrough();
    }

    private void Note(string step) => log.WriteLine($"{actions} {game.World.Clock.GetUtcNow():HH:mm:ss.f} {game.Scene}: {step}");

    private void Fail(string figure, string what)
    {
        Note(figure);
        tally.Add(new Failure(figure, seed, actions, what));
    }

    private enum Ending
    {
        Crash,
        Quit,
    }
}
