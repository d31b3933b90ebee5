namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Deletes the caller's account and everything stored for it.</summary>
public sealed record DeleteAccount : IRequest<Done>, IChange;
