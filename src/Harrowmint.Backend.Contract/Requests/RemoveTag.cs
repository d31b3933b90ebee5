namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Removes a tag, given without the title's prefix. Only a moderator may name another account.</summary>
public sealed record RemoveTag(string Tag, string? AccountId = null) : IRequest<Done>, IChange;
