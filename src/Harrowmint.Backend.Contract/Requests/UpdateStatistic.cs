namespace Harrowmint.Backend.Contract.Requests;

public sealed record UpdateStatistic(string Name, int Value) : IRequest<Done>, IChange;
