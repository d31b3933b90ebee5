/*
 * Reads title data by key; a key that does not exist is left out of the answer.
 */
namespace Harrowmint.Backend.Contract.Requests;

public sealed record GetTitleData(IReadOnlyList<string> Keys) : IRequest<TitleDataResult>;
