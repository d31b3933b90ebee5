/*
 * Lays out the cards of a BossLadder in one row, with a ticket plate and a hint below. The
 * constructor makes the cards once, the first frame scrolls to the highest unlocked level, and
 * each frame copies the ticket text.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>The list from which a raid level or a tower floor is entered or swept.</summary>
public abstract class BossListPopup : WindowPopup
{
    protected const float FooterY = -366;

    private readonly BossLadder ladder;
    private readonly ScrollList list;
    private readonly Label left;

    protected BossListPopup(string name, string title, BossLadder ladder) : base(name, (1700, 880), title, Depths.Screen)
    {
        this.ladder = ladder;
        Child.Y = -50;
        list = new ScrollList("list", (1628, 676), BossCard.CardSize + (12, 12), Grid.OneRow) { Y = 32 };
        // Levels count from 1, and each card is named by its number, which OnFirstFrame searches
        // for.
        list.SetRows(Enumerable.Range(1, ladder.Listed).Select(level => new BossCard(ladder, level)));
        var tickets = new TicketPlate { At = (-690, FooterY) };
        left = tickets.Left;
        Show(
            list,
            tickets,
            new LocalText("hint", Skin.Small, "다음 단계까지 클리어하면 전투 없이 소탕할 수 있습니다.")
            {
                Y = FooterY,
                Size = (1000, 40),
                Color = Skin.Muted,
            });
    }

    protected override void OnFirstFrame()
    {
        // Nothing is scrolled when no card bears that number, as with 0 unlocked.
        if (list.Grid.Find($"{ladder.Unlocked}") is { } highest)
            list.Scroll.CentreOn(highest);
    }

    protected override void OnFrame() => left.Text = ladder.Tickets.Text;
}
