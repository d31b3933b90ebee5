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

    /// <summary>
    /// Uses a coupon up for the account. The request that used it is answered as the first time when it comes again, even
    /// after its account has forgotten its id; any other request for a used coupon is refused, whoever sends it.
    /// </summary>
    public static async Task<Grant> RedeemAsync(Call call, RedeemCoupon request, Guid requestId)
    {
        var (hash, id) = (Hash(request.Code), requestId.ToByteArray());
        var (item, user, usedBy) = await call.Sql.FirstAsync<(string?, long?, byte[]?)>(
            "SELECT item_id, account_id, request_id FROM coupons WHERE code_hash = @hash", new { hash });
        Require.That(item is not null, ErrorCode.InvalidCoupon, "The coupon is unknown.");
        if (user == call.Account && usedBy is not null && usedBy.AsSpan().SequenceEqual(id))
            return new Grant(item);
        Require.That(user is null, ErrorCode.CouponAlreadyUsed, "The coupon has been used.");
        Require.That(request.Grantable?.Contains(item) != false,
            ErrorCode.CouponNotGrantable, "The game cannot grant this coupon's product now.");

        // Whoever takes it first keeps it, even when another server takes it at the same moment.
        var taken = await call.Sql.FirstAsync<string?>(
            """
            UPDATE coupons SET account_id = @Account, request_id = @id
            WHERE code_hash = @hash AND account_id IS NULL RETURNING item_id
            """,
            new { call.Account, id, hash });
        return new Grant(taken ?? throw new BackendException(ErrorCode.CouponAlreadyUsed, "The coupon has been used."));
    }

    private static string NewCode() =>
        string.Join('-', Enumerable.Range(0, Groups).Select(_ => RandomNumberGenerator.GetString(Alphabet, GroupLength)));

    private static byte[] Hash(string code) => Secrets.Hash(CouponCodes.Normalise(code));
}
