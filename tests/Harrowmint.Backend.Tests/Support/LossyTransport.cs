/*
 * Wraps another transport and spoils a share of its requests, drawn from a seeded random source.
 * Most faults play out within SendAsync, but late doubles wait in strays until
 * DeliverLateDoublesAsync sends them.
 */
namespace Harrowmint.Backend.Tests.Support;

/// <summary>A bad network. It drops requests, drops answers, and doubles requests, at once or much later.</summary>
internal sealed class LossyTransport(IBackendTransport inner, int seed, double faultRate) : IBackendTransport
{
    private readonly Random random = new(seed);
    private readonly List<Func<Task>> strays = [];

    private enum Fault
    {
        None,
        RequestLost,
        AnswerLost,
        Doubled,
        DoubledLate,
    }

    public bool IsReachable => true;

    public int Faults { get; private set; }

    public async Task<TResult> SendAsync<TResult>(IRequest<TResult> request, Envelope envelope)
    {
        // Nobody hears how a stray copy fares.
        Task SendStrayAsync() => Task.WhenAny(inner.SendAsync(request, envelope));

        // Next leaves out its upper bound, so with five values it draws 1 to 4 and never None.
        var fault = random.NextDouble() < faultRate ? (Fault)random.Next(1, Enum.GetValues<Fault>().Length) : Fault.None;
        Faults += fault == Fault.None ? 0 : 1;
        if (fault == Fault.DoubledLate)
            strays.Add(SendStrayAsync);
        // The request is carried out before the caller hears that it was lost, so a retry meets
        // work already done.
        if (fault == Fault.AnswerLost)
            await SendStrayAsync();
        if (fault is Fault.RequestLost or Fault.AnswerLost)
            throw new BackendException(ErrorCode.Unavailable, "Lost.");

        var twin = fault == Fault.Doubled ? SendStrayAsync() : Task.CompletedTask;
        var result = await inner.SendAsync(request, envelope);
        await twin;
        return result;
    }

    public Task DeliverLateDoublesAsync() => Task.WhenAll(strays.Select(send => send()));
}
