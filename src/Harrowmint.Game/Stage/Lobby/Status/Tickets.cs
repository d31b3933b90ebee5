/*
 * Ties a TicketCounter for each ticket code to a badge and, except for the check-in, a label. Read
 * fetches the inventory and hands each counter its balance. The counter then raises Changed, as it
 * also does for every second of a countdown, and the local Show in Counter redraws. Show does
 * nothing until AreKnown is set, so no badge is decided on counts that have not been read.
 */
using Harrowmint.Backend.Contract;
namespace Harrowmint.Game.Stage;

/// <summary>The lobby's copy of the daily tickets, and the counts and badges that show them.</summary>
public sealed class Tickets : Component
{
    private const float RetrySeconds = 5;

    private readonly GameScene scene;
    private readonly List<TicketCounter> counters = [];
    /// <summary>
    /// Badges of the modes behind the battle button, collected by OnCard; a single lit one lights
    /// that button's badge.
    /// </summary>
    private readonly List<Node> battleBadges = [];

    public Tickets(GameScene scene)
    {
        this.scene = scene;
        var (buttons, modes) = (scene.Buttons, scene.Buttons.battlePopup);
        Trial = OnCard(TicketCodes.Trial, modes.Trial, "stat");
        Dungeon = OnCard(TicketCodes.Dungeon, modes.Dungeon, "dungeon");
        Pvp = OnCard(TicketCodes.Pvp, modes.Pvp, "pvp");
        Raid = OnCard(TicketCodes.Raid, modes.Raid, "raid");
        Tower = OnCard(TicketCodes.Tower, modes.Tower, "devil");
        Gathering = Counter(TicketCodes.Gathering, "collect", buttons.BadgeOf("collect"), buttons.LeftCollectNum);
        // The roulette has a second reason for a badge: at 0 tickets it still lights while
        // DailyVideos offers one.
        Roulette = Counter(TicketCodes.Roulette, "roulette", buttons.BadgeOf("roulette"), buttons.LeftRouletteNum,
            () => DailyVideos.OffersRouletteTicket(Manager.serverTime, Manager.Save.userData));
        CheckIn = Counter(TicketCodes.CheckIn, "checkIn", buttons.BadgeOf("checkIn"));
    }

    public TicketCounter Trial { get; }

    public TicketCounter Dungeon { get; }

    public TicketCounter Pvp { get; }

    public TicketCounter Raid { get; }

    public TicketCounter Tower { get; }

    public TicketCounter Gathering { get; }

    public TicketCounter Roulette { get; }

    public TicketCounter CheckIn { get; }

    /// <summary>The back end has answered at least once.</summary>
    public bool AreKnown { get; private set; }

    public void Read()
    {
        // Drops a retry that is still waiting, so that a call from outside does not start a second
        // chain of reads.
        Cancel(Read);
        Manager.Road.Read<Inventory>(Manager.Backend.GetInventory, inventory =>
        {
            if (IsDestroyed)
                return;
            // Has to come before the loop, since each counter's Show leads straight back to the
            // local Show, which returns while this is false.
            AreKnown = true;
            foreach (var counter in counters)
                counter.Show(inventory.Currencies[counter.Code]);
        }, _ => After(RetrySeconds, Read));
    }

    private TicketCounter OnCard(string code, ModeCard card, string button)
    {
        battleBadges.Add(card.Badge);
        return Counter(code, button, card.Badge, card.Left);
    }

    // What is still locked gets no badge: there is nothing that the player could do about it.
    private TicketCounter Counter(string code, string button, Node badge, Label? label = null, Func<bool>? alsoWaits = null)
    {
        var counter = scene.Attach(new TicketCounter(code));
        var newBattle = scene.Buttons.BadgeOf("battle");
        int level = scene.Menu.LevelOf(button);
        counters.Add(counter);
        counter.Changed += Show;
        // A new level can unlock a mode while its ticket count stays the same.
        scene.LvT.Refreshed += Show;
        return counter;

        void Show()
        {
            if (!AreKnown)
                return;
            label?.Text = counter.Text;
            // If level 10 is needed, 3 tickets give no badge at level 9 and light it at 10.
            badge.Active = scene.charlevel >= level && (counter.Count > 0 || alsoWaits?.Invoke() == true);
            newBattle.Active = battleBadges.Exists(mode => mode.Active);
        }
    }
}
