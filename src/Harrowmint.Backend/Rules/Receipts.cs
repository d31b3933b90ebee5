/*
 * Checks a Google Play receipt against the configured public key and grants its product to the
 * account that claimed it first. ValidateGooglePlayAsync has Verify prove the signature, then
 * inserts the purchase under a hash of its token, and only then reads who owns that hash. The
 * insert must come before the read, since the stored row decides the claim.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;

namespace Harrowmint.Backend.Rules;

internal static class Receipts
{
    private const int Purchased = 0;
    private const int CurrencyCodeLength = 3;

    public static async Task<Grant> ValidateGooglePlayAsync(Call call, ValidateGooglePlayReceipt request)
    {
        Require.Text(request.ReceiptJson, Limits.ReceiptLength, "A receipt");
        Require.Text(request.CurrencyCode, CurrencyCodeLength, "A currency code");
        var purchase = Verify(request, call.Settings.GooglePlayPublicKey ?? throw Uncheckable());
        // Verify's null fails this pattern too, so a wrong signature and an unpaid purchase get
        // the same answer.
        Require.That(purchase is { PurchaseState: Purchased },
            ErrorCode.InvalidReceipt, "The receipt is not that of a paid purchase.");

        var hash = Secrets.Hash(purchase.PurchaseToken);
        // On a conflict the first row stays as it is, with its account, price and time.
        await call.Sql.ExecuteAsync(
            """
            INSERT INTO receipts (token_hash, item_id, currency_code, price, validated_at, account_id)
            VALUES (@hash, @ProductId, @CurrencyCode, @Price, @Ticks, @Account) ON CONFLICT DO NOTHING
            """,
            new { hash, purchase.ProductId, request.CurrencyCode, request.Price, call.Now.Ticks, call.Account });

        // The store delivers a purchase again until the game has granted it, which the game's save tells.
        var owner = await call.Sql.FirstAsync<long?>("SELECT account_id FROM receipts WHERE token_hash = @hash", new { hash });
        // The first account may repeat its receipt and gets an equal grant; a second account reads
        // the first one's id here and is refused.
        Require.That(owner == call.Account, ErrorCode.ReceiptAlreadyUsed, "The receipt has been used.");
        return new Grant(purchase.ProductId, Convert.ToHexString(hash));
    }

    public static BackendException Uncheckable() => new(ErrorCode.InvalidReceipt, "This back end cannot check such a receipt.");

    private static Purchase? Verify(ValidateGooglePlayReceipt request, string publicKey)
    {
        try
        {
            using var rsa = RSA.Create();
            rsa.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            // The signature covers the exact text, so these bytes are verified as they came and
            // parsed only afterwards.
            var receipt = Encoding.UTF8.GetBytes(request.ReceiptJson);
            var signature = Convert.FromBase64String(request.Signature);

            // The store signs with SHA-1; that is not ours to choose.
            return rsa.VerifyData(receipt, signature, HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1)
                ? JsonSerializer.Deserialize<Purchase>(receipt, Wire.Json)
                : null;
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException or JsonException)
        {
            // Bad Base64, a malformed key and signed text that is not the expected JSON all end
            // like a wrong signature.
            return null;
        }
    }

    private sealed record Purchase(string ProductId, string PurchaseToken, int PurchaseState);
}
