/*
 * Drives a whole game through purchases and rewarded videos, then checks the ruby balance, the
 * stored save, the alerts or the requests sent. The phone tests launch with a Wiretap for the
 * traffic and a PhoneKit for the receipt, and buy through BuySmallPack, which hands back the
 * balance. Google Play receipts are signed with an RSA key made inside the test, whose public half
 * goes into the back end's settings, so real signature checks run without the store. Repeated
 * purchases reuse one receipt, so a balance that stays at 1000 shows that it paid once.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Harrowmint.Backend;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Platform;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Scenes;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

public class PurchaseTests : ItalianCulture
{
    private const string SmallPack = "harrowmint_ruby399";

    [Fact]
    public void AConfirmedPurchaseIsGrantedSavedAndAnnouncedAndACancelledOneIsNot()
    {
        using var game = Driver.Launch("{}");
        // Attached to the current scene before any purchase, so that it also would hear the
        // cancelled one.
        var shop = game.Get(manager => manager.Engine.Scenes.Current!.Attach(new Listener()));

        game.Do(manager => manager.Kit.Purchase(SmallPack));
        game.Click("PurchaseSheet/Child/NoBtn");
        game.Do(manager => manager.Kit.Purchase("harrowmint_ruby4199"));
        // Asked for again while the first request's sheet is still open; the single count and the
        // single id heard below show that one confirmation grants once.
        game.Do(manager => manager.Kit.Purchase("harrowmint_ruby4199"));
        Assert.Contains("No real money", game.Text("PurchaseSheet/Child/text"));
        Assert.Equal(game.Manager.priceList["harrowmint_ruby4199"], game.Text("PurchaseSheet/Child/price"));
        game.Click("PurchaseSheet/Child/YesBtn");

        var stored = game.Stored<UserData>(SaveKey.userData);
        Assert.Equal((13_000, 1, 1), (game.Balance("RB"), stored.vip, stored.purchase));
        Assert.Equal(["harrowmint_ruby4199"], shop.Heard);
        Assert.False(game.Has("PurchaseSheet"));
    }

    [Fact]
    public void EveryProductOnSaleOrNamedByACouponGrantsSomething()
    {
        using var game = Driver.Launch("{}");
        // Assert.Subset takes the superset first: each configured product must be among
        // StoreProducts.Ids, so the loop below covers them all.
        Assert.Subset(StoreProducts.Ids.ToHashSet(), game.Manager.Config.Products.Select(product => product.Id).ToHashSet());

        foreach (string productId in StoreProducts.Ids.Order(StringComparer.Ordinal))
        {
            string before = game.Get(Holdings);
            game.Do(manager => manager.ProductConsumed(productId));
            // The purchase count is part of the user data that Holdings compares. Left raised, it
            // would make the two texts differ even for a product that grants nothing.
            game.Do(manager => manager.Save.userData.purchase--);
            Assert.NotEqual(before, game.Get(Holdings));
        }

        static string Holdings(GameManager manager) =>
            $"{manager.RB} {manager.Save.ToJson(SaveKey.userData)} {manager.Save.ToJson(SaveKey.tankerlist)}";
    }

    [Fact]
    public void TheManaPackageGrowsWithItsTreasure()
    {
        // Only the treasure table is replaced, which fixes the bonus at 5 a level whatever the
        // shipped table holds.
        var tables = new DesignTables(path => path == "XmlData/treasure"
            ? """<treasure><t name="26" title="a" des="b" value="5" max="9" /></treasure>"""
            : ContentLibrary.Shipped.Text(path));
        var save = new PlayerSave();

        ProductContents.Grant("harrowmint_package_mana", save, tables);
        save.treasureList["26"] = new TreasureData { lv = 3 };
        ProductContents.Grant("harrowmint_package_mana", save, tables);

        // The first grant has no treasure and gives 10,000. At level 3 the bonus is 3 × 5 = 15
        // percent, so the second gives 11,500.
        Assert.Equal(10_000 + 11_500, save.userData.mana);
    }

    [Fact]
    public void AGooglePlayReceiptPaysOnceAndOnlyWithItsSignature()
    {
        using var store = RSA.Create();
        string publicKey = Convert.ToBase64String(store.ExportSubjectPublicKeyInfo());
        var (wire, kit) = (new Wiretap(), new PhoneKit { FailsSignIn = true });
        using var game = Driver.Launch(Phone(wire, kit, DevicePlatform.Android) with
        {
            BackendSettings = new BackendSettings { GooglePlayPublicKey = publicKey },
        });
        string json = $$"""{"productId": "{{SmallPack}}", "purchaseToken": "t1", "purchaseState": 0}""";

        // The receipt's json is the same in all three purchases. The first signature covers
        // another text and pays nothing, the second matches and pays 1000, and the third repeats
        // token t1 and adds nothing.
        Assert.Equal(0, Buy(signed: "something else"));
        Assert.Equal(1000, Buy(signed: json));
        Assert.Equal(1000, Buy(signed: json));
        // The currency comes from the kit's local price, while the amount sent is 399 and not the
        // 5,900 of that price's text.
        Assert.Contains(wire.Seen, sent => sent is ValidateGooglePlayReceipt { CurrencyCode: "KRW", Price: 399 });

        int Buy(string signed)
        {
            byte[] signature = store.SignData(Encoding.UTF8.GetBytes(signed), HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1);
            // Payload is a string of JSON inside the outer JSON, hence the two calls; the
            // serialiser writes the signature's bytes as base64.
            kit.Receipt = JsonSerializer.Serialize(new { Payload = JsonSerializer.Serialize(new { json, signature }) });
            return BuySmallPack(game);
        }
    }

    [Theory]
    [InlineData("lost answer")]
    [InlineData("stop before the save")]
    [InlineData("second delivery")]
    public void AGooglePlayPurchaseIsGrantedOnceWhateverIsLostOnTheWay(string mishap)
    {
        using var store = RSA.Create();
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options() with
        {
            Kit = () => new PhoneKit { FailsSignIn = true, Receipt = Receipt(store, "t1") },
            Device = new StandInDevice { Platform = DevicePlatform.Android },
            BackendSettings = new BackendSettings { GooglePlayPublicKey = Convert.ToBase64String(store.ExportSubjectPublicKeyInfo()) },
        });

        switch (mishap)
        {
            case "lost answer":
                wire.LoseAnswer = request => request is ValidateGooglePlayReceipt;
                Assert.Equal(0, BuySmallPack(game));
                game.OutlastBlip();
                var validations = wire.Sent.Where(sent => sent.Request is ValidateGooglePlayReceipt).ToList();
                // Four sends under one id show the same request being repeated, not new ones being
                // made.
                Assert.Equal((4, 1), (validations.Count, validations.DistinctBy(sent => sent.Id).Count()));
                Assert.Equal(0, game.Balance("RB"));
                wire.Mend();
                game.Wait(Road.RetrySeconds(4) + 0.5);
                break;
            case "stop before the save":
                // Validation still gets through, but the requests that would store its result are
                // lost before the game stops.
                wire.LoseRequest = request => request is AddCurrency or UpdateUserData or Exchange;
                Assert.Equal(0, BuySmallPack(game));
                game.Stop();
                wire.Mend();
                game.Start();
                game.TapThrough();
                break;
            default:
                Assert.Equal(1000, BuySmallPack(game));
                break;
        }

        // Buys with the same token t1 after each mishap, so 1000 here means the purchase was
        // neither lost nor paid twice.
        Assert.Equal(1000, BuySmallPack(game));
        game.Flush();
        Assert.Equal((1000, 1), (game.Balance("RB"), game.Stored<UserData>(SaveKey.userData).purchase));
    }

    [Theory]
    [InlineData("""{"Payload": "MIIT"}""", true, 1000, 0)]
    [InlineData("""{"Payload": "MIIT"}""", false, 0, 1)]
    [InlineData("[1]", true, 0, 1)]
    [InlineData(null, true, 0, 1)]
    public void AnIosPurchaseNeedsAReceiptThatTheBackEndAccepts(string? receipt, bool accepted, int rubies, int alerts)
    {
        var (wire, kit) = (new Wiretap(), new PhoneKit { FailsSignIn = true, Receipt = receipt });
        // Only the payload MIIT with this currency and price earns a grant, so the first row also
        // proves what the game sends.
        wire.Answer = request => accepted && request is ValidateIosReceipt("MIIT", "KRW", 399) ? new Grant(SmallPack) : null;
        using var game = Driver.Launch(Phone(wire, kit, DevicePlatform.Ios));

        // Tuple items are evaluated left to right, so the alerts are counted after the purchase
        // has run.
        Assert.Equal((rubies, alerts), (BuySmallPack(game), kit.Shown.Count));
    }

    [Fact]
    public void AVideoPaysAfterFiveSecondsUnlessItIsCancelled()
    {
        using var game = Driver.Launch("{}");
        int completed = 0;
        game.Manager.Kit.RewardedAdCompleted += () => completed++;

        game.Do(manager => manager.ShowRewardedAd());
        game.Wait(4);
        game.Click("VideoPanel/Child/NoBtn");
        game.Do(manager => manager.ShowRewardedAd());
        // The cancelled video's 4 seconds must not count towards this one: 4.9 seconds is still
        // short of five, and the next wait passes it.
        game.Wait(4.9);
        Assert.Equal(0, completed);

        game.Wait(6);
        Assert.Equal((1, false), (completed, game.Has("VideoPanel")));
    }

    /// <summary>
    /// The signature covers the exact json text that is sent, so any change to its spacing must
    /// happen before signing.
    /// </summary>
    private static string Receipt(RSA store, string token)
    {
        string json = $$"""{"productId": "{{SmallPack}}", "purchaseToken": "{{token}}", "purchaseState": 0}""";
        byte[] signature = store.SignData(Encoding.UTF8.GetBytes(json), HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1);
        return JsonSerializer.Serialize(new { Payload = JsonSerializer.Serialize(new { json, signature }) });
    }

    /// <summary>
    /// The factory returns the caller's own kit, which lets a test change Receipt or read Shown
    /// after the launch.
    /// </summary>
    private static DriveOptions Phone(Wiretap wire, PhoneKit kit, DevicePlatform platform) =>
        wire.Options() with { Kit = () => kit, Device = new StandInDevice { Platform = platform } };

    /// <summary>
    /// Returns the whole balance and not the gain, once a short wait has let the requests be
    /// answered.
    /// </summary>
    private static int BuySmallPack(Driver game)
    {
        game.Do(manager => manager.Kit.Purchase(SmallPack));
        game.Wait(0.2);
        return game.Balance("RB");
    }

    private sealed class Listener : Component, IPurchaseListener
    {
        public List<string> Heard { get; } = [];

        public void doInAppSucess(string productId) => Heard.Add(productId);
    }
}
