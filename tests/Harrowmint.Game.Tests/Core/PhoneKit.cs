/*
 * Answers the game's calls for store, sign-in, adverts and dialogs by raising the matching event
 * within the call itself, so a handler has run before the call returns. Initialise has to come
 * before Purchase, because it supplies the product list that Purchase searches. Texts meant for
 * the player are gathered in Shown for tests to count.
 */
using Harrowmint.Platform.Device;

namespace Harrowmint.Game.Tests.Core;

/// <summary>The kit of a phone: its sign-in answers when told to, and each purchase comes with the given receipt.</summary>
internal sealed class PhoneKit : IMobileKit
{
    private IReadOnlyList<Product> products = [];

    public event Action<string>? UserLoginSucceeded;

    public event Action? UserLoginFailed;

    public event Action? RewardedAdCompleted;

    public event Action? StoreInitialised;

    public event Action<Product>? PurchaseCompleted;

    public event Action<Product, string>? PurchaseFailed { add { } remove { } }

    public bool FailsSignIn { get; init; }

    public string? Receipt { get; set; }

    public List<string> Shown { get; } = [];

    public bool IsRewardedAdReady => true;

    public void Initialise(IReadOnlyList<Product> products)
    {
        this.products = products;
        StoreInitialised?.Invoke();
        // Comes after StoreInitialised, so handlers of a failed sign-in run with the product list
        // already set.
        if (FailsSignIn)
            UserLoginFailed?.Invoke();
    }

    public void SignIn(string user) => UserLoginSucceeded?.Invoke(user);

    public void LoadRewardedAd()
    {
    }

    public void ShowRewardedAd() => RewardedAdCompleted?.Invoke();

    /// <summary>
    /// Single throws unless exactly one listed product has this id.
    /// </summary>
    public void Purchase(string productId) => PurchaseCompleted?.Invoke(products.Single(product => product.Id == productId));

    public LocalPrice PriceOf(Product product) => new("₩5,900", "KRW");

    public string? ReceiptOf(Product product) => Receipt;

    public void Share(string text) => Shown.Add(text);

    public void Alert(string title, string message) => Shown.Add(message);
}
