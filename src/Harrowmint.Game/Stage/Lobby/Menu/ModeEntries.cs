namespace Harrowmint.Game.Stage;

/// <summary>The ways out of the lobby into the side modes, and what each costs.</summary>
public sealed class ModeEntries(GameScene scene) : Component
{
    private const int DailyTickets = 10;

    public void EnterTrial() => WithTicket(scene.Tickets.Trial, () => Load(SceneNames.Stat),
        () => Refusal.Toast(getString("하루에 {0}번 데미지 측정에 입장 가능합니다.", DailyTickets)));

    public void EnterDungeon() => WithTicket(scene.Tickets.Dungeon, () => Load(SceneNames.Dungeon),
        () => Refusal.Toast(getString("하루에 {0}번 던전에 입장 가능합니다.", DailyTickets)));

    public void EnterArena() =>
        WithTicketOrRubies(scene.Tickets.Pvp, PaidEntry.Pvp, getString("PvP 입장"), () => Load(SceneNames.PvP));

    public void EnterGathering() => WithTicket(scene.Tickets.Gathering, () => Load(SceneNames.Collect),
        () => Manager.AlertDialog(getString("하루에 {0}번 보석 광산에 입장 가능합니다.", DailyTickets)));

    public void EnterDefense()
    {
        if (!Engine.Scenes.IsLeaving && !Manager.IsExchanging)
            Load(SceneNames.Defense);
    }

    /// <summary>Spends a ticket, or with none left offers a paid entry under that translated title.</summary>
    /// <param name="onPaid">Runs once the ticket is taken, or the rubies are charged.</param>
    /// <param name="buy">Changes the records that the entry pays for, in the same write as its ticket or rubies.</param>
    public void WithTicketOrRubies(TicketCounter tickets, PaidEntry paid, string title, Action onPaid, Action? buy = null) =>
        WithTicket(tickets, onPaid, () => paid.Offer(title, scene.UpdateRuby + onPaid, scene.NotEnoughRuby, buy), buy);

    public void Load(string mode) => Engine.Scenes.Load(mode);

    private void WithTicket(TicketCounter tickets, Action onSpent, Action withNone, Action? buy = null)
    {
        if (!CanAsk())
            return;
        if (tickets.Count < 1)
        {
            withNone();
            return;
        }

        Manager.Exchange(buy ?? (() => { }), TicketCodes.OneOf(tickets.Code), () =>
        {
            if (IsDestroyed)
                return;

            // Only the back end knows how long the next ticket will take.
            if (--tickets.Count < 1)
                scene.Tickets.Read();
            onSpent();
        }, scene.Tickets.Read);
    }

    // Before the tickets are known, a player who has some would be turned away or asked for rubies.
    private bool CanAsk()
    {
        if (!scene.Tickets.AreKnown)
            Refusal.Toast(getString(Refusal.NoServer));
        return scene.Tickets.AreKnown && !Engine.Scenes.IsLeaving && !Manager.IsExchanging;
    }
}
