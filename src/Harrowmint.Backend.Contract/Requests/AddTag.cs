namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Adds a tag, given without the title's prefix, to the caller.</summary>
public sealed record AddTag(string Tag) : IRequest<Done>, IChange;
