/*
 * Gathers sums, distinct things reached and failures in concurrent collections, so that callers on
 * several threads need no lock of their own. Counts and Failures are live views, whereas Reached
 * copies the keys at each read.
 */
using System.Collections.Concurrent;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>What soak runs have done, reached and found. Runs on several threads may share one.</summary>
public sealed class Tally
{
    public const string Scenes = "scenes", Popups = "popups", Buttons = "buttons";

    private readonly ConcurrentDictionary<string, long> counts = [];
    private readonly ConcurrentDictionary<(string Kind, string Name), bool> reached = [];
    private readonly ConcurrentQueue<Failure> failures = [];

    public IReadOnlyDictionary<string, long> Counts => counts;

    public IEnumerable<(string Kind, string Name)> Reached => reached.Keys;

    public IReadOnlyCollection<Failure> Failures => failures;

    /// <summary>
    /// A figure starts at its first amount: Count("x") and then Count("x", 4) leave 5.
    /// </summary>
    internal void Count(string figure, long more = 1) => counts.AddOrUpdate(figure, more, (_, sum) => sum + more);

    internal void Reach(string kind, string name) => reached.TryAdd((kind, name), true);

    internal void Add(Failure failure) => failures.Enqueue(failure);
}
