using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Pacing;

/// <summary>
/// Plays a new account through clicks, two hours a day, and buys nothing from the store. It reads the game's state to decide.
/// </summary>
public sealed class Bot : IDisposable
{
    public const double SecondsPerDay = 2 * TimeSpan.SecondsPerHour;

    // A new player looks in on the screens all the time, and a seasoned one every few minutes.
    private const double ShortestPause = 8, LongestPause = 150, PauseForTimePlayed = 0.04;

    private readonly Driver game;
    private readonly Hands hands;
    private readonly Errands errands;
    private readonly Growing growing;
    private readonly Outings outings;
    private DateTimeOffset origin;
    private int day;

    /// <summary>A save whose two training missions are done, so that the chain leads on without training.</summary>
    public const string TrainingWaived = """{"data": {"missionList": {"1": 0, "2": 0} } }""";

    public Bot(DriveOptions options)
    {
        game = Driver.Launch(options with { Save = options.Save ?? "{}" });
        origin = game.World.Clock.GetUtcNow();
        hands = new Hands(game, () => Chronicle.Observe(Played, game));
        var collecting = new Collecting(hands);
        (errands, growing, outings) = (new Errands(hands), new Growing(hands, collecting), new Outings(hands, collecting));
        outings.Fought += Chronicle.NoteFight;
    }

    public Chronicle Chronicle { get; } = new();

    /// <summary>False for a player who does everything but buy training.</summary>
    public bool Trains { get; init; } = true;

    /// <summary>Seconds of play, without the time away.</summary>
    public double Played => (game.World.Clock.GetUtcNow() - origin).TotalSeconds;

    public string Status => game.Get(manager => StatusLine.Of(manager.Save, manager.Tables));

    /// <summary>Plays on to that many seconds of play, and to the end of what it is doing then.</summary>
    public void PlayUntil(double seconds)
    {
        while (Played < seconds)
        {
            if (Played >= (day + 1) * SecondsPerDay)
                Sleep();

            errands.KeepBuffsUp();
            errands.CollectRewards();
            growing.Spend(Trains);
            errands.ClaimMissions();
            outings.UseTickets();
            hands.Watch(Math.Clamp(Played * PauseForTimePlayed, ShortestPause, LongestPause));
        }
    }

    public void Dispose() => game.Dispose();

    private void Sleep()
    {
        const double Night = TimeSpan.SecondsPerDay - SecondsPerDay;
        day++;
        origin += TimeSpan.FromSeconds(Night);
        game.Away(Night);
        outings.BeginDay();
        errands.DoubleIdleReward();
    }
}
