using System.Security.Cryptography;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend.Rules;

/// <summary>Codes that are good for one store product, once.</summary>
internal static class Coupons
{
    // No I, L, O, 0 or 1, which are easily taken for each other.
    private const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";
    private const int Groups = 3;
    private const int GroupLength = 4;

    public static async Task<List<string>> IssueAsync(Sql sql, string itemId, int count)
    {
        Require.Text(itemId, Limits.KeyLength, "A product id");
        Require.Valid(StoreProducts.Ids.Contains(itemId), $"The game grants no product \"{itemId}\".");
        Require.Valid(count > 0, "The count must be above 0.");
        var codes = Enumerable.Range(0, count).Select(_ => NewCode()).ToList();
        await sql.ExecuteAsync(
            "INSERT INTO coupons (code_hash, item_id) VALUES (@hash, @itemId)",
            codes.ConvertAll(code => new { hash = Hash(code), itemId }));
        return codes;
    }

    public static async Task<Grant> RedeemAsync(Call call, RedeemCoupon request)
    {
        var hash = Hash(request.Code);
        var item = await call.Sql.FirstAsync<string?>("SELECT item_id FROM coupons WHERE code_hash = @hash", new { hash });
        Require.That(item is null || request.Grantable?.Contains(item) != false,
            ErrorCode.CouponNotGrantable, "The game cannot grant this coupon's product now.");

        // Whoever takes it first keeps it, even when another server takes it at the same moment.
        var taken = await call.Sql.FirstAsync<string?>(
            """
            UPDATE coupons SET account_id = @Account
            WHERE code_hash = @hash AND (account_id IS NULL OR account_id = @Account) RETURNING item_id
            """,
            new { call.Account, hash });
        return new Grant(taken ?? throw new BackendException(ErrorCode.InvalidCoupon, "The coupon is unknown or has been used."));
    }

    private static string NewCode() =>
        string.Join('-', Enumerable.Range(0, Groups).Select(_ => RandomNumberGenerator.GetString(Alphabet, GroupLength)));

    private static byte[] Hash(string code) => Secrets.Hash(code.Replace("-", "").ToUpperInvariant());
}
