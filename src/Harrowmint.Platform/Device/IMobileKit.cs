namespace Harrowmint.Platform.Device;

/// <summary>Sign-in, rewarded videos, the store and sharing. Events are raised on the game's thread.</summary>
public interface IMobileKit
{
    /// <summary>With the id of the user who signed in.</summary>
    event Action<string>? UserLoginSucceeded;

    event Action? UserLoginFailed;

    /// <summary>A video was watched to its end. A cancelled one raises nothing.</summary>
    event Action? RewardedAdCompleted;

    event Action? StoreInitialised;

    event Action<Product>? PurchaseCompleted;

    event Action<Product, string>? PurchaseFailed;

    bool IsRewardedAdReady { get; }

    /// <summary>Begins the sign-in and opens the store with these products.</summary>
    void Initialise(IReadOnlyList<Product> products);

    void LoadRewardedAd();

    /// <summary>Shows the loaded video and uses it up.</summary>
    void ShowRewardedAd();

    /// <exception cref="ArgumentException">No product has that store id.</exception>
    void Purchase(string productId);

    LocalPrice PriceOf(Product product);

    /// <summary>The store's receipt for a bought product, as JSON with a member "Payload"; null when there is none.</summary>
    string? ReceiptOf(Product product);

    void Share(string text);

    void Alert(string title, string message);
}
