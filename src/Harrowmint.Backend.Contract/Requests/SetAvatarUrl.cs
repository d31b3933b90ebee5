/*
 * Sets the caller's avatar URL; as an IChange it must carry a request id.
 */
namespace Harrowmint.Backend.Contract.Requests;

public sealed record SetAvatarUrl(string Url) : IRequest<Done>, IChange;
