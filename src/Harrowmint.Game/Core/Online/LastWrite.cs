using Harrowmint.Backend.Contract;

namespace Harrowmint.Game.Core.Online;

/// <summary>The last write of a quitting game, whose outcome comes with no frame to deliver it.</summary>
public sealed class LastWrite
{
    private readonly Task<BackendError?>? outcome;

    internal LastWrite(Task<BackendError?>? outcome) => this.outcome = outcome;

    /// <summary>A write behind an exchange whose answer did not come within the quit's budget: it never goes.</summary>
    public static LastWrite NotSent { get; } = new(null);

    /// <summary>Null once it has been carried out; the row of its failure, or a time-out while no answer has come.</summary>
    public Answer? Answer => outcome is { IsCompleted: true } done
        ? done.Result is { } error ? Road.Of(error) : null
        : Road.Mishaps[Mishap.Timeout];
}
