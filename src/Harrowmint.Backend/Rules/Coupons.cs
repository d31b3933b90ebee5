using System.Security.Cryptography;
using Harrowmint.Backend.Contract;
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
        Require.Valid(count > 0, "The count must be above 0.");
        var codes = Enumerable.Range(0, count).Select(_ => NewCode()).ToList();
        await sql.ExecuteAsync(
            "INSERT INTO coupons (code_hash, item_id) VALUES (@hash, @itemId)",
            codes.ConvertAll(code => new { hash = Hash(code), itemId }));
        return codes;
    }

    public static async Task<Grant> RedeemAsync(Call call, string code) => new(
        await call.Sql.FirstAsync<string>(
            "DELETE FROM coupons WHERE code_hash = @hash RETURNING item_id", new { hash = Hash(code) })
        ?? throw new BackendException(ErrorCode.InvalidCoupon, "The coupon is unknown or has been used."));

    private static string NewCode() =>
        string.Join('-', Enumerable.Range(0, Groups).Select(_ => RandomNumberGenerator.GetString(Alphabet, GroupLength)));

    private static byte[] Hash(string code) => Secrets.Hash(code.Replace("-", "").ToUpperInvariant());
}
