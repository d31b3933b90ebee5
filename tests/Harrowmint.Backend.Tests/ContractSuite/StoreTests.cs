/*
 * Checks that a coupon or a store receipt grants its product only to the account that used it.
 * Coupon tests get codes from the rig's operator and repeat them under the same and other request
 * ids, deleting remembered changes by SQL to see what the coupon itself still knows. Receipt tests
 * act as the store: Purchase writes the JSON, Signed signs it with a key from NewKey, and the rig
 * is given the matching public key, or none.
 */
using System.Security.Cryptography;
using System.Text;

namespace Harrowmint.Backend.Tests.ContractSuite;

public sealed class StoreTests
{
    private const string Product = "harrowmint_ruby399";

    /// <summary>
    /// One private key for the whole class, made when the class is first used; NewKey makes a
    /// different one wherever a stranger's signature is wanted.
    /// </summary>
    private static readonly byte[] StoreKey = NewKey();

    [Theory, EveryForm]
    public async Task ACouponIsUsedOnceAndAnsweredAgainOnlyUnderTheIdThatUsedIt(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var (mira, odo) = (await rig.JoinAsync("Mira"), await rig.JoinAsync("Odo"));
        var codes = await rig.Operator.IssueCouponsAsync(Product, 3);
        var (redeem, id) = (new RedeemCoupon(codes[0]), Guid.NewGuid());
        var granted = new Grant(Product);

        // A refusal must neither use up the coupon nor bind the id, since the next line sends both
        // again and expects the grant.
        await mira.IsRefused(ErrorCode.CouponNotGrantable, redeem with { Grantable = ["harrowmint_ruby899"] }, id);
        Assert.Equal(granted, await mira.Send(redeem with { Grantable = [Product] }, id));

        // Even once the account has made so many changes since that it has forgotten the id.
        rig.Store.Execute("DELETE FROM changes");
        (Player Who, Guid? Id, ErrorCode? Refusal)[] repeats =
        [
            (mira, id, null),
            (mira, null, ErrorCode.CouponAlreadyUsed),
            (odo, null, ErrorCode.CouponAlreadyUsed),
            (odo, id, ErrorCode.CouponAlreadyUsed),
        ];
        // With the changes gone, the coupon's own record has to answer. It takes both the account
        // and the id to get the grant again: Mira without the id and Odo with it are refused.
        foreach (var (who, repeatId, refusal) in repeats)
        {
            if (refusal is { } code)
                await who.IsRefused(code, redeem, repeatId);
            else
                Assert.Equal(granted, await who.Send(redeem, repeatId));
        }

        await odo.IsRefused(ErrorCode.InvalidCoupon, new RedeemCoupon("ABCD-EFGH-JKMN"));
        // Codes are matched without regard to case, separators or surrounding spaces: this one is
        // in lower case with spaces for dashes, the next has a single underscore after its fourth
        // character.
        Assert.Equal(granted, await odo.Send(new RedeemCoupon($" {codes[1].ToLowerInvariant().Replace('-', ' ')} ")));
        Assert.Equal(granted, await odo.Send(new RedeemCoupon(codes[2].Replace("-", "").Insert(4, "_"))));
    }

    [Theory]
    [InlineData(Form.SqliteServer)]
    [InlineData(Form.PostgresServer)]
    public async Task ACouponUsedBeforeItsRequestWasRecordedStaysUsed(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");
        var redeem = new RedeemCoupon((await rig.Operator.IssueCouponsAsync(Product, 1))[0]);
        var id = Guid.NewGuid();
        await mira.Send(redeem, id);

        // As such a database was: the coupon knew its account and not the request.
        rig.Store.Execute("ALTER TABLE coupons DROP COLUMN request_id; DELETE FROM schema_version WHERE version > 3");
        var server = await rig.AddServerAsync();
        var again = await Player.LogInAsync(server, "Mira");
        // The remembered change still answers for this id, though the coupon has lost its link to
        // the request.
        Assert.Equal(new Grant(Product), await again.Send(redeem, id));
        await again.IsRefused(ErrorCode.CouponAlreadyUsed, redeem);
        rig.Store.Execute("DELETE FROM changes");
        // With the changes deleted too, nothing ties the id to the coupon, so even the request
        // that used it is refused rather than granted a second time.
        await again.IsRefused(ErrorCode.CouponAlreadyUsed, redeem, id);
    }

    [Theory, EveryForm]
    public async Task OnlyAPaidReceiptSignedByTheStoreCountsAndOnlyForOneAccount(Form form)
    {
        using var rsa = Load(StoreKey);
        var publicKey = Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo());
        await using var rig = await Rig.StartAsync(form, new() { Backend = new() { GooglePlayPublicKey = publicKey } });
        var (mira, odo) = (await rig.JoinAsync("Mira"), await rig.JoinAsync("Odo"));
        var (good, id) = (Signed(Purchase(state: 0), StoreKey), Guid.NewGuid());

        // Each entry spoils one thing: the product altered after signing, a signature that is
        // malformed, empty or by another key, a purchase state other than 0, signed JSON without
        // the fields, and a receipt of the other platform.
        IRequest<Grant>[] bad =
        [
            good with { ReceiptJson = good.ReceiptJson.Replace("399", "8499") },
            good with { Signature = "not Base64" },
            good with { Signature = "" },
            Signed(Purchase(state: 0), NewKey()),
            Signed(Purchase(state: 1), StoreKey),
            Signed("{}", StoreKey),
            new ValidateIosReceipt("AAAA", "USD", 399),
        ];
        foreach (var receipt in bad)
            await mira.IsRefused(ErrorCode.InvalidReceipt, receipt);

        var grant = await mira.Send(good, id);
        Assert.Equal((Product, 64), (grant.ItemId, grant.Receipt?.Length));
        Assert.Equal(grant, await mira.Send(good, id));
        // Unlike a coupon, a receipt is answered again for its account even without the first
        // request's id.
        Assert.Equal(grant, await mira.Send(good));
        await odo.IsRefused(ErrorCode.ReceiptAlreadyUsed, good);
        // The receipt has to stay used after its account is gone, or deleting an account would
        // free it for the next one.
        await mira.Send(new DeleteAccount());
        await odo.IsRefused(ErrorCode.ReceiptAlreadyUsed, good);
    }

    [Theory, EveryForm]
    public async Task WithoutAKeyEveryReceiptIsRefused(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");

        // The receipt is correctly signed, so the refusal can only come from the missing key:
        // without one, nothing is accepted unchecked.
        await mira.IsRefused(ErrorCode.InvalidReceipt, Signed(Purchase(state: 0), StoreKey));
    }

    /// <summary>
    /// In a raw string with two dollar signs only doubled braces insert a value; the single ones
    /// are the JSON's own.
    /// </summary>
    private static string Purchase(int state) =>
        $$"""{"orderId":"1","productId":"{{Product}}","purchaseState":{{state}},"purchaseToken":"abc"}""";

    private static ValidateGooglePlayReceipt Signed(string json, byte[] key)
    {
        // The signature covers the exact UTF-8 bytes of the text, so changing any character of the
        // JSON afterwards invalidates it.
        using var rsa = Load(key);
        var signature = rsa.SignData(Encoding.UTF8.GetBytes(json), HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1);
        return new ValidateGooglePlayReceipt(json, Convert.ToBase64String(signature), "USD", 399);
    }

    private static byte[] NewKey()
    {
        using var rsa = RSA.Create(2048);
        return rsa.ExportRSAPrivateKey();
    }

    /// <summary>
    /// Reads the format that NewKey exports; the caller owns the result and disposes it.
    /// </summary>
    private static RSA Load(byte[] key)
    {
        var rsa = RSA.Create();
        rsa.ImportRSAPrivateKey(key, out _);
        return rsa;
    }
}
