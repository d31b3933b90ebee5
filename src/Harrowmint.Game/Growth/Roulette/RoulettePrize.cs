namespace Harrowmint.Game.Growth;

/// <summary>What a slot of the wheel pays: an amount of a currency, or one ticket of a mode.</summary>
/// <param name="Label">Korean text.</param>
/// <param name="Ticket">One of <see cref="TicketCodes"/>.</param>
public sealed record RoulettePrize(string Label, string Picture, CurrencyAmount? Money = null, string? Ticket = null)
{
    /// <summary>The wheel's slots, all equally likely.</summary>
    public static RoulettePrize[] On(DayOfWeek day) =>
    [
        new("보석 200개", "shop_ruby4199", new(Currency.Ruby, 200)),
        new("마나 20개", "shop_mana1", new(Currency.Mana, 20)),
        new("보석 10개", "i_ruby", new(Currency.Ruby, 10)),
        day is DayOfWeek.Saturday or DayOfWeek.Sunday
            ? new("보석 광산 티켓", "menu_collect", Ticket: TicketCodes.Gathering)
            : new("PvP 전투 티켓", "mode_pvp", Ticket: TicketCodes.Pvp),
        new("보석 100개", "shop_ruby899", new(Currency.Ruby, 100)),
        new("레이드 전투 티켓", "mode_raid", Ticket: TicketCodes.Raid),
        new("보석 50개", "shop_ruby399", new(Currency.Ruby, 50)),
        new("마나 30개", "shop_mana2", new(Currency.Mana, 30)),
    ];

    /// <summary>Pays the money and batches it. A ticket goes with the exchange that pays for the spin.</summary>
    public void Pay()
    {
        if (Money is not { } money)
            return;

        Wallet.Add(money.Currency, money.Amount);
        Manager.saveUserDataToServer(SaveKey.userData);
    }
}
