using System.Globalization;
using System.Text.Json;
using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

/// <summary>
/// Takes a store purchase from the kit, through the check of its receipt, to the grant. A receipt is granted once for
/// each save that records it, whether its answer was lost, the game stopped before the save or the store delivered it again.
/// </summary>
public sealed class Purchases : Component
{
    private const string NoReceipt =
        "The receipt of this product could not be retrieved. Make sure the product is owned and receipt validation is enabled.";

    private const string Refused = "The store's receipt was not accepted, so nothing was granted: {0}";
    // How often a grant looks again whether the save is loaded and can take it; the road alone sends anything again.
    private const float LookAgainSeconds = 3;
    private const int ReceiptsKept = 100;

    private readonly IMobileKit kit;
    private readonly BackendClient backend;
    private readonly Road road;
    private readonly DevicePlatform platform;

    public Purchases(IMobileKit kit, BackendClient backend, Road road, DevicePlatform platform, IReadOnlyList<Product> products)
    {
        (this.kit, this.backend, this.road, this.platform) = (kit, backend, road, platform);
        kit.StoreInitialised += () => getPriceList(products);
        kit.PurchaseCompleted += OnPurchaseCompleted;
        kit.PurchaseFailed += (_, _) => System.Diagnostics.Trace.WriteLine("BILLING error");
    }

    public Dictionary<string, string> priceList { get; } = [];

    protected override bool KeepsRealTime => true;

    /// <summary>
    /// Grants a product as its purchase is granted, in one write with what it changed and with the mark that it was granted,
    /// and tells every screen. While another exchange waits for its answer, it waits too.
    /// </summary>
    /// <param name="markGranted">Records in the save that the receipt or the code has been granted.</param>
    public void Consume(string productId, Action? markGranted = null)
    {
        productId = productId.Trim();
        if (!Manager.Exchange(() =>
        {
            markGranted?.Invoke();
            Grant(productId);
        }, owed: Owing.WhateverTheSave))
        {
            After(LookAgainSeconds, () => Consume(productId, markGranted));
            return;
        }

        Manager.Engine.Broadcast<IPurchaseListener>(listener => listener.doInAppSucess(productId));
    }

    // Counts a purchase and grants what the product holds.
    private static void Grant(string pid)
    {
        if (pid == LuckyBag.ProductId)
            GrantLuckyBag();
        else if (StepPackages.IsProduct(pid))
            GrantPackage();

        if (ProductContents.Grant(pid, Manager.Save, Manager.Tables) is > 0 and var rubies)
            Manager.OweRuby(rubies);
        Manager.saveUserDataToServer(SaveKey.userData);
    }

    private static void GrantLuckyBag()
    {
        int rubies = LuckyBag.Open(Manager.Save.lobbyData, Manager.ServerSeconds, Manager.Engine.Dice);
        Manager.OweRuby(rubies);
        Manager.saveUserDataToServer(SaveKey.lobbyData);
        Manager.AlertDialog(getString("보석 {0}개가 지급되었습니다.", rubies));
    }

    private static void GrantPackage()
    {
        var step = StepPackages.Advance(Manager.Save, Manager.Tables);
        Manager.OweRuby(step.ruby);
        Wallet.Add(Currency.Mana, step.mana);
        Manager.saveUserDataToServer(SaveKey.tankerlist);
        Manager.AlertDialog(getString("패키지가 지급되었습니다."));
    }

    /// <summary>The text member of a JSON object; null when the JSON is anything else.</summary>
    private static string? Member(string? json, string name)
    {
        try
        {
            using var document = JsonDocument.Parse(json ?? "");
            return document.RootElement.GetProperty(name).GetString();
        }
        catch (Exception malformed) when (malformed is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    private void getPriceList(IReadOnlyList<Product> products)
    {
        foreach (var product in products)
            priceList[product.Id] = kit.PriceOf(product).Text;
    }

    private void OnPurchaseCompleted(Product product)
    {
        if (platform == DevicePlatform.Desktop)
            Consume(product.Id);
        else if (Validation(product) is { } validate)
            Send(validate);
        else
            kit.Alert("Alert", NoReceipt);
    }

    /// <returns>Null when there is no receipt to send.</returns>
    private Action<Action<Grant>, Action<BackendError>, Guid>? Validation(Product product)
    {
        string currency = kit.PriceOf(product).CurrencyCode;
        int hundredths = (int)(decimal.Parse(product.Price.Replace("$", ""), CultureInfo.InvariantCulture) * 100);
        string? payload = Member(kit.ReceiptOf(product), "Payload");
        if (platform == DevicePlatform.Ios && payload is not null)
            return (granted, failed, id) => backend.ValidateIosReceipt(payload, currency, hundredths, granted, failed, id);
        if (Member(payload, "json") is { } receipt && Member(payload, "signature") is { } signature)
            return (granted, failed, id) => backend.ValidateGooglePlayReceipt(receipt, signature, currency, hundredths, granted, failed, id);
        return null;
    }

    // An answer that is lost is asked for again under the same id, which the back end answers as it did the first time.
    private void Send(Action<Action<Grant>, Action<BackendError>, Guid> validate) => road.Ask<Grant>(
        (id, granted, failed) => validate(granted, failed, id), Validated, answer =>
        {
            if (answer.IsRefusal)
                kit.Alert("Alert", string.Format(CultureInfo.InvariantCulture, Refused, getString(answer.Words)));
        });

    // The receipt says what was paid for, whichever product it came with.
    private void Validated(Grant grant)
    {
        if (!Manager.lobbyReady)
        {
            After(LookAgainSeconds, () => Validated(grant));
            return;
        }

        var granted = Manager.Save.lobbyData.receipts;
        if (grant.Receipt is { } receipt && granted.Contains(receipt))
            return;
        Consume(grant.ItemId, () =>
        {
            if (grant.Receipt is not { } receipt)
                return;
            granted.Add(receipt);
            granted.RemoveRange(0, Math.Max(0, granted.Count - ReceiptsKept));
            Manager.saveUserDataToServer(SaveKey.lobbyData);
        });
    }
}
