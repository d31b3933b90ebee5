namespace Harrowmint.Backend.Contract.Requests;

/// <summary><c>Price</c> is in hundredths of the currency.</summary>
public sealed record ValidateGooglePlayReceipt(string ReceiptJson, string Signature, string CurrencyCode, int Price)
    : IRequest<Grant>, IChange;
