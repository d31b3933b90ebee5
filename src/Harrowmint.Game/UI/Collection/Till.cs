namespace Harrowmint.Game.UI;

/// <summary>
/// Takes a screen's payments and keeps the purse in step. Rubies are held back, though <see cref="GameManager.RB"/> counts them
/// at once, and are settled when the screen closes, its scene ends, the game quits or the save is written.
/// </summary>
public sealed class Till(Purse purse) : Component
{
    /// <summary>Takes the price, or refuses with a sound and a toast.</summary>
    /// <param name="currency">What is paid with.</param>
    /// <param name="price">How much.</param>
    /// <param name="korean">The refusal, if it is not the usual one.</param>
    public bool Pay(Currency currency, BigInteger price, string? korean = null)
    {
        if (Wallet.Balance(currency) < price)
        {
            Refusal.Toast(getString(korean ?? Shortage(currency)));
            return false;
        }

        Add(currency, -price);
        return true;
    }

    /// <summary>
    /// Charges rubies for what <paramref name="buy"/> changes in the save, in one write. Without enough of them, without a
    /// connection or while another exchange waits for its answer, it takes nothing, buys nothing and answers false.
    /// </summary>
    public bool ChargeRubies(int price, Action notEnough, Action buy)
    {
        if (Manager.RB < price)
        {
            notEnough();
            return false;
        }

        bool bought = Manager.Exchange(() =>
        {
            Manager.addRuby(-price);
            buy();
        });
        purse.Update(Currency.Ruby);
        return bought;
    }

    /// <summary>Adds an amount, or takes away a negative one, and batches "userData" if that holds it.</summary>
    public void Add(Currency currency, BigInteger amount)
    {
        if (currency == Currency.Ruby)
        {
            Manager.HoldRuby(int.CreateSaturating(amount));
        }
        else
        {
            Wallet.Add(currency, amount);
            Manager.saveUserDataToServer(SaveKey.userData);
        }

        purse.Update(currency);
    }

    protected override void OnDisable() => Manager.SettleRuby();

    private static string Shortage(Currency currency) => currency switch
    {
        Currency.Gold => "골드가 부족합니다.",
        Currency.Ruby => "보석이 부족합니다.",
        Currency.Mana => "마나가 부족합니다.",
        _ => "강화석이 부족합니다.",
    };
}
