/*
 * Gathers a bot's progress as it plays and judges it on request. Observe compares the save with
 * what the previous call left behind, so it needs rising times and frequent calls; NoteFight adds
 * the fights as they are reported. Verdicts reads what both have stored, and expects at least one
 * mission to have been observed, since MaxBy throws on an empty dictionary.
 */
using Harrowmint.Game.Core.Rules;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Pacing;

/// <summary>What came when in a bot's game, and how that compares with the targets. Times are seconds of play.</summary>
public sealed class Chronicle
{
    private const double SampleSeconds = 1200;
    private const double LongestMission = 2 * Bot.SecondsPerDay;

    private readonly Dictionary<Milestone, double> reached = [];
    private readonly Dictionary<string, double> missionSeconds = [];
    private readonly Dictionary<string, bool> firstFights = [];
    private readonly HashSet<int> daysWithNewBest = [];
    private readonly List<(double Seconds, long Stage, long Level)> samples = [];
    private double played;

    public long BestStage { get; private set; } = 1;

    public IReadOnlyList<(double Seconds, long Stage, long Level)> Samples => samples;

    /// <summary>A line for each target that the time played can decide.</summary>
    public IEnumerable<(string Line, bool Holds)> Verdicts()
    {
        foreach (var milestone in Milestone.All)
        {
            // A milestone that is neither reached nor past its latest time gets no line, as it can
            // still go either way.
            string line = $"{milestone.Name} (target {Milestone.Word(milestone.Target)})";
            if (reached.TryGetValue(milestone, out double at))
                yield return ($"{line}: {Milestone.Word(at)}", at >= milestone.Earliest && at <= milestone.Latest);
            else if (played > milestone.Latest)
                yield return ($"{line}: not reached", false);
        }

        // The current day is left out because it is not over: 20000 seconds falls in day 3, so
        // days 1 and 2 are checked.
        string stalled = string.Join(", ", Enumerable.Range(1, DayOf(played) - 1).Except(daysWithNewBest));
        yield return ($"days without a new best stage: {(stalled == "" ? "none" : stalled)}", stalled == "");

        var (mission, held) = missionSeconds.MaxBy(entry => entry.Value);
        yield return (
            $"longest of {missionSeconds.Count} missions: No. {mission}, {Milestone.Word(held)}", held <= LongestMission);

        foreach (var (scene, won) in firstFights)
            yield return ($"first fight in {scene}: {(won ? "won" : "lost")}", won);
    }

    /// <summary>
    /// TryAdd keeps the first result for a scene and ignores later ones.
    /// </summary>
    internal void NoteFight(string scene, bool won) => firstFights.TryAdd(scene, won);

    internal void Observe(double now, Driver game)
    {
        var save = game.Manager.Save;
        long level = UserLevel.Of(save.userData.kills, game.Manager.Tables.UserLevelExcels).Level;
        foreach (var milestone in Milestone.All.Where(milestone => !reached.ContainsKey(milestone)))
        {
            if (milestone.IsReached(save, level))
                reached[milestone] = now;
        }

        // All the time since the last call goes to the mission that is current now, so this must
        // come before played is overwritten.
        if (game.Get(_ => Missions.Current) is { mission: var key })
            missionSeconds[key] = missionSeconds.GetValueOrDefault(key) + now - played;
        // Compared before BestStage is updated below, or no day would count.
        if (save.userData.maxstage > BestStage)
            daysWithNewBest.Add(DayOf(now));
        (played, BestStage) = (now, save.userData.maxstage);
        // With two samples stored, the next is due at 2400 seconds.
        if (now >= samples.Count * SampleSeconds)
            samples.Add((now, BestStage, level));
    }

    /// <summary>
    /// Days count from 1: 7199 seconds is day 1 and 7200 is day 2.
    /// </summary>
    private static int DayOf(double seconds) => (int)(seconds / Bot.SecondsPerDay) + 1;
}
