namespace Harrowmint.Game.Core;

/// <summary>The player's four currencies, behind one face. Whoever changes gold, mana or stones batches "userData".</summary>
public static class Wallet
{
    public static BigInteger Balance(Currency currency) => currency switch
    {
        Currency.Gold => Manager.Save.userData.Gold,
        Currency.Stone => Manager.Save.userData.Stone,
        Currency.Mana => Math.Max(0, Manager.Save.userData.mana),
        _ => Manager.RB,
    };

    /// <summary>Adds an amount, or takes away a negative one. Rubies go to the back end at once.</summary>
    public static void Add(Currency currency, BigInteger amount)
    {
        var purse = Manager.Save.userData;
        var sum = BigInteger.Max(0, Balance(currency) + amount);
        switch (currency)
        {
            case Currency.Gold:
                purse.Gold = sum;
                break;
            case Currency.Stone:
                purse.Stone = sum;
                break;
            case Currency.Mana:
                purse.mana = long.CreateSaturating(sum);
                break;
            default:
                Manager.OweRuby(int.CreateSaturating(amount));
                break;
        }
    }
}
