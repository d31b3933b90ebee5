/*
 * Reads the caller's own tags, which come back with the title's prefix.
 */
namespace Harrowmint.Backend.Contract.Requests;

public sealed record GetTags : IRequest<TagList>;
