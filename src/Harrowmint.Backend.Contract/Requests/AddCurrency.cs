namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Adds a positive amount. A repeat is answered with the balance as it stands by then.</summary>
public sealed record AddCurrency(string Code, int Amount) : IRequest<CurrencyBalance>, IChange;
