/*
 * Wraps a real transport and fails or passes on its requests according to a current sky. Over must
 * be called first, since SendAsync hands requests to the backend stored there. Drift rolls once
 * per call for a change, and Worsen and Clear force one; all three end in Turn, which also stalls
 * the backend while the sky is slow.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Platform;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>A network that comes and goes: mostly clear, at times slow, losing requests and answers, or off.</summary>
internal sealed class Weather(Dice dice) : IBackendTransport
{
    private const float WorsensShare = 0.008f, ClearsShare = 0.1f, SpeedsUpShare = 0.03f;
    private const float LostRequests = 0.5f, LostAnswers = 0.6f;

    private static readonly Sky[] BadSkies = [Sky.Slow, Sky.Slow, Sky.Lossy, Sky.Off];

    private IBackendTransport backend = null!;
    private Sky sky;

    /// <summary>Raised just before the network stops being clear, or becomes so.</summary>
    public event Action? Changing;

    private enum Sky
    {
        Clear,
        Slow,
        Lossy,
        Off,
    }

    public bool IsClear => sky == Sky.Clear;

    /// <summary>A request that is waited for arrives.</summary>
    public bool Delivers => sky is Sky.Clear or Sky.Slow;

    public bool IsReachable => sky != Sky.Off;

    public IBackendTransport Over(IBackendTransport real)
    {
        backend = real;
        return this;
    }

    /// <returns>What has changed; null for nothing.</returns>
    public string? Drift(Driver game)
    {
        // With even rolls a clear sky lasts about 125 calls, a slow one about 33, and a lossy or
        // dead one about 10.
        float changes = sky switch { Sky.Clear => WorsensShare, Sky.Slow => SpeedsUpShare, _ => ClearsShare };
        return dice.Value() >= changes ? null : IsClear ? Worsen(game) : Clear(game);
    }

    public string Worsen(Driver game) => Turn(game, dice.Pick(BadSkies));

    public string Clear(Driver game) => Turn(game, Sky.Clear);

    public async Task<TResult> SendAsync<TResult>(IRequest<TResult> request, Envelope envelope)
    {
        if (sky == Sky.Off || (sky == Sky.Lossy && dice.Value() < LostRequests))
            throw Lost();
        var result = await backend.SendAsync(request, envelope);
        // The backend has already handled the request here, so the caller sees a failure for
        // something that was carried out. With even rolls 0.5 * 0.4, or one lossy request in five,
        // succeeds.
        return sky == Sky.Lossy && dice.Value() < LostAnswers ? throw Lost() : result;
    }

    private static BackendException Lost() => new(ErrorCode.Unavailable, "Lost on the way.");

    private string Turn(Driver game, Sky next)
    {
        // Raised before the assignment, so that handlers still read the old sky.
        Changing?.Invoke();
        (sky, game.Manager.Backend.IsStalled) = (next, next == Sky.Slow);
        return $"network {sky}";
    }
}
