namespace Harrowmint.Backend.Contract.Requests;

/// <summary>Always refused: only its issuer can check such a receipt, and the back end has no way to it.</summary>
public sealed record ValidateIosReceipt(string ReceiptData, string CurrencyCode, int Price) : IRequest<Grant>, IChange;
