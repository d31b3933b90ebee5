namespace Harrowmint.Backend.Contract;

/// <summary>Carries requests to a back end.</summary>
public interface IBackendTransport
{
    /// <summary>Whether the device has a way to the back end at all. A request may fail even so.</summary>
    bool IsReachable { get; }

    /// <exception cref="BackendException">The request was refused, or it or its answer was lost.</exception>
    Task<TResult> SendAsync<TResult>(IRequest<TResult> request, Envelope envelope);
}
