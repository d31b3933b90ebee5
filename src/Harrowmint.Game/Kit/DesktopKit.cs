/*
 * Answers the calls of IMobileKit locally, with windows in the current scene in place of an ad
 * network and a store. Results come back through the events, as the game expects: a video watched
 * to its end raises RewardedAdCompleted, and a purchase sheet ends in PurchaseCompleted or
 * PurchaseFailed. Initialise has to run before Purchase, as it supplies the products.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Kit;

/// <summary>The mobile kit on a desktop: no sign-in, a short panel for a video, and a store that takes no money.</summary>
public sealed class DesktopKit(Engine engine) : IMobileKit
{
    private const string CurrencyCode = "USD";

    private IReadOnlyList<Product> products = [];

    /// <summary>
    /// Sign-in never succeeds here, so handlers are accepted and dropped.
    /// </summary>
    public event Action<string>? UserLoginSucceeded
    {
        add { }
        remove { }
    }

    public event Action? UserLoginFailed;

    public event Action? RewardedAdCompleted;

    public event Action? StoreInitialised;

    public event Action<Product>? PurchaseCompleted;

    public event Action<Product, string>? PurchaseFailed;

    public bool IsRewardedAdReady { get; private set; }

    /// <summary>
    /// The products are stored before the event, so a handler of StoreInitialised can already buy.
    /// The failed login follows at once, as there is no account to wait for.
    /// </summary>
    public void Initialise(IReadOnlyList<Product> products)
    {
        this.products = products;
        StoreInitialised?.Invoke();
        UserLoginFailed?.Invoke();
    }

    public void LoadRewardedAd() => IsRewardedAdReady = true;

    public void ShowRewardedAd()
    {
        if (!IsRewardedAdReady)
            return;
        // One load allows one showing; LoadRewardedAd has to be called again before the next.
        IsRewardedAdReady = false;
        Show(() => new VideoPanel(() => RewardedAdCompleted?.Invoke()));
    }

    public void Purchase(string productId)
    {
        var product = products.FirstOrDefault(product => product.Id == productId)
            ?? throw new ArgumentException($"The store has no product \"{productId}\".", nameof(productId));
        // Declining and closing the sheet both count as a cancelled purchase.
        Show(() => new PurchaseSheet(product.Picture, product.Price)
        {
            OnYesCallback = () => PurchaseCompleted?.Invoke(product),
            OnNoCallback = Cancelled,
            OnCloseCallback = Cancelled,
        });

        void Cancelled() => PurchaseFailed?.Invoke(product, "Cancelled.");
    }

    public LocalPrice PriceOf(Product product) => new(product.Price, CurrencyCode);

    public string? ReceiptOf(Product product) => null;

    public void Share(string text)
    {
        Manager.Device.Clipboard.Text = text;
        Manager.Toast(getString("클립보드에 복사했습니다."));
    }

    public void Alert(string title, string message) => Manager.AlertDialog(message);

    // One of a kind at a time, so that a double click is not paid twice.
    private void Show<T>(Func<T> make)
        where T : UIPopup
    {
        // Without a current scene nothing happens, and the window is not even made.
        if (engine.Root.FindEnabled<T>().Count == 0)
            engine.Scenes.Current?.Add(make());
    }
}
