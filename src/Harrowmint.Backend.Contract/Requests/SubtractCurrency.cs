namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Subtracts a positive amount. A repeat is answered with the balance as it stands by then.</summary>
public sealed record SubtractCurrency(string Code, int Amount) : IRequest<CurrencyBalance>, IChange;
