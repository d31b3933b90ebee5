/*
 * Forwards requests to the inner transport while IsOn is true; otherwise it reports itself
 * unreachable and answers with a failed task, without calling the inner transport.
 */
using Harrowmint.Backend.Contract;

namespace Harrowmint.Platform.Online;

/// <summary>A transport with a plug that can be pulled.</summary>
public sealed class SwitchedTransport(IBackendTransport inner) : IBackendTransport
{
    public bool IsOn { get; set; } = true;

    public bool IsReachable => IsOn && inner.IsReachable;

    public Task<TResult> SendAsync<TResult>(IRequest<TResult> request, Envelope envelope) => IsOn
        ? inner.SendAsync(request, envelope)
        : Task.FromException<TResult>(new BackendException(ErrorCode.Unavailable, "The network is off."));
}
