namespace Harrowmint.Game.Stage;

/// <summary>The levels of the raid or the floors of the tower: how one is entered or swept, and what it pays.</summary>
public abstract class BossLadder(GameScene scene)
{
    private const int RowsAhead = 3;
    private const int SweepDistance = 2;

    protected const float PreviewHeight = 200;

    public abstract TicketCounter Tickets { get; }

    /// <summary>The highest level that may be entered.</summary>
    public int Unlocked => (int)Math.Min(Reached, Levels);

    /// <summary>How many levels the list shows.</summary>
    public int Listed => Math.Min(Math.Max(Unlocked + RowsAhead, LeastListed), Levels);

    protected GameScene Scene => scene;

    protected abstract long Reached { get; }

    protected abstract int Levels { get; }

    protected abstract int LeastListed { get; }

    protected abstract PaidEntry PaidEntry { get; }

    protected abstract string SceneName { get; }

    /// <summary>The Korean title of the paid entry, and the formats of a sweep's offer, refusal and reward.</summary>
    protected abstract (string Title, string Offer, string TooHigh, string Swept) Texts { get; }

    public abstract string NameOf(int level);

    public abstract int WinMana(int level);

    public virtual long RedRubies(int level) => 0;

    /// <summary>What an unlocked level shows on its card, standing on the origin's ground.</summary>
    public abstract Node Preview(int level);

    public bool CanSweep(int level) => level <= Unlocked - SweepDistance;

    public void Enter(int level) => scene.Entries.WithTicketOrRubies(Tickets, PaidEntry, getString(Texts.Title), () =>
    {
        HandOver(level);
        scene.Entries.Load(SceneName);
    });

    public void Sweep(int level)
    {
        if (!CanSweep(level))
        {
            Refusal.Toast(getString(Texts.TooHigh, level + SweepDistance));
            return;
        }

        var paidSweep = PaidEntry with { Question = (price, nth) => getString(Texts.Offer, price, nth) };
        int mana = WinMana(level);
        scene.Entries.WithTicketOrRubies(
            Tickets, paidSweep, getString(Texts.Title), () => Manager.AlertDialog(getString(Texts.Swept, mana)),
            () => PaySweep(level, mana));
    }

    /// <summary>A boss of that height in field units, sized for its card and standing on the card's ground.</summary>
    protected static Rig PreviewOf(int kind, string figure, float height) =>
        new($"enemy{kind}", figure) { Y = -112, Scale = Vec2.One * (PreviewHeight / height) };

    /// <summary>Tells the mode's scene which level to stage.</summary>
    protected abstract void HandOver(int level);

    private void PaySweep(int level, int mana)
    {
        scene.Purse.Earn(Currency.Mana, mana);
        Manager.Save.userData.redruby += RedRubies(level);
        Manager.saveUserDataToServer(SaveKey.userData);
    }
}
