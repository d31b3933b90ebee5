using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;

namespace Harrowmint.Workbench.Driving;

/// <summary>
/// A back end whose disk is full while it says so: the save's own writes fail, and all else goes through, so that a paid
/// entry or purchase, which writes the save with its currencies, still plays.
/// </summary>
internal sealed class FullDisk(IBackendTransport inner) : IBackendTransport
{
    public bool IsFull { get; set; }

    public bool IsReachable => inner.IsReachable;

    public Task<TResult> SendAsync<TResult>(IRequest<TResult> request, Envelope envelope) => IsFull && request is UpdateUserData
        ? Task.FromException<TResult>(new BackendException(ErrorCode.DiskFull, "The disk is full."))
        : inner.SendAsync(request, envelope);
}
