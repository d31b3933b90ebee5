namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <param name="Figure">The one of <see cref="Figures"/> that it counts for.</param>
/// <param name="Action">How many actions the run had taken.</param>
public sealed record Failure(string Figure, int Seed, int Action, string What)
{
    public const string Thrown = "exceptions", Stuck = "stuck", BadSave = "bad_saves", PaidTwice = "paid_twice", Lost = "lost";

    /// <summary>Of a launch on damaged files: an account that nobody asked for, what the folder's account had, its files.</summary>
    public const string NewAccount = "new_accounts", LostProgress = "lost_progress", FilesChanged = "files_changed";

    public static readonly IReadOnlyList<string> Figures =
        [Thrown, Stuck, BadSave, PaidTwice, Lost, NewAccount, LostProgress, FilesChanged];

    /// <summary>The option of <c>bench soak</c> that repeats the failure with the seed.</summary>
    public string Option { get; init; } = "--seed";

    public override string ToString() => $"{Figure}, with {Option} {Seed}{(Action > 0 ? $" at action {Action}" : "")}: {What}";
}
