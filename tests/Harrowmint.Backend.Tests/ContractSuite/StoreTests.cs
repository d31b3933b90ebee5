using System.Security.Cryptography;
using System.Text;

namespace Harrowmint.Backend.Tests.ContractSuite;

public sealed class StoreTests
{
    private const string Product = "harrowmint_ruby399";

    private static readonly byte[] StoreKey = NewKey();

    [Theory, EveryForm]
    public async Task ACouponIsGoodForOneAccountAndKeptWhileTheGameCannotGrantItsProduct(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var (mira, odo) = (await rig.JoinAsync("Mira"), await rig.JoinAsync("Odo"));
        var codes = await rig.Operator.IssueCouponsAsync(Product, 2);
        var (redeem, id) = (new RedeemCoupon(codes[0]), Guid.NewGuid());

        await mira.IsRefused(ErrorCode.CouponNotGrantable, redeem with { Grantable = ["harrowmint_ruby899"] });
        Assert.Equal(new Grant(Product), await mira.Send(redeem with { Grantable = [Product] }, id));
        Assert.Equal(new Grant(Product), await mira.Send(redeem, id));
        Assert.Equal(new Grant(Product), await mira.Send(redeem));
        await odo.IsRefused(ErrorCode.InvalidCoupon, redeem);
        await odo.IsRefused(ErrorCode.InvalidCoupon, redeem, id);
        Assert.Equal(new Grant(Product), await odo.Send(new RedeemCoupon(codes[1].ToLowerInvariant())));
    }

    [Theory, EveryForm]
    public async Task OnlyAPaidReceiptSignedByTheStoreCountsAndOnlyForOneAccount(Form form)
    {
        using var rsa = Load(StoreKey);
        var publicKey = Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo());
        await using var rig = await Rig.StartAsync(form, new() { Backend = new() { GooglePlayPublicKey = publicKey } });
        var (mira, odo) = (await rig.JoinAsync("Mira"), await rig.JoinAsync("Odo"));
        var (good, id) = (Signed(Purchase(state: 0), StoreKey), Guid.NewGuid());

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
        Assert.Equal(grant, await mira.Send(good));
        await odo.IsRefused(ErrorCode.ReceiptAlreadyUsed, good);
        await mira.Send(new DeleteAccount());
        await odo.IsRefused(ErrorCode.ReceiptAlreadyUsed, good);
    }

    [Theory, EveryForm]
    public async Task WithoutAKeyEveryReceiptIsRefused(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");

        await mira.IsRefused(ErrorCode.InvalidReceipt, Signed(Purchase(state: 0), StoreKey));
    }

    private static string Purchase(int state) =>
        $$"""{"orderId":"1","productId":"{{Product}}","purchaseState":{{state}},"purchaseToken":"abc"}""";

    private static ValidateGooglePlayReceipt Signed(string json, byte[] key)
    {
        using var rsa = Load(key);
        var signature = rsa.SignData(Encoding.UTF8.GetBytes(json), HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1);
        return new ValidateGooglePlayReceipt(json, Convert.ToBase64String(signature), "USD", 399);
    }

    private static byte[] NewKey()
    {
        using var rsa = RSA.Create(2048);
        return rsa.ExportRSAPrivateKey();
    }

    private static RSA Load(byte[] key)
    {
        var rsa = RSA.Create();
        rsa.ImportRSAPrivateKey(key, out _);
        return rsa;
    }
}
