/*
 * Shows one gold or ruby training as a row, with the words, lock and missions of its Drill and the
 * currency of its rule in the tables. A drill with a gate also gets a cover, which
 * refreshupgradeItem shows or hides.
 */
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>A training for gold or rubies, under a lock until another has come far enough.</summary>
internal sealed class NormalRow : TrainingRow
{
    private readonly Drill drill;
    private readonly Till till;
    private readonly Currency currency;
    private readonly Sprite? cover;

    public NormalRow(Drill drill, GameScene gameScene, Till till)
        : base(drill.Stat.Key, drill.Word, drill.Stat.LevelIn, drill.Stat.RuleIn(Manager.Tables).MaxLevel)
    {
        (this.drill, this.till, currency) = (drill, till, drill.Stat.RuleIn(Manager.Tables).Currency);
        Bought += () => gameScene.UnlockFirstMission(drill.Missions, Level);
        // Drills without a gate end here, so cover stays null and later uses must allow for it.
        if (drill.Lock is not { } gate)
            return;

        cover = Add(new Sprite("lock", Skin.DarkCard)
        {
            Size = Room,
            Hittable = true,
            Children =
            [
                new Label("text", Skin.Tiny, getString(gate.Text, gate.Level))
                {
                    At = (-204, -19),
                    Size = (490, 28),
                    Pivot = Pivot.Left,
                },
                new LocalText("title", Skin.Body, drill.Word)
                {
                    At = (-204, 19),
                    Size = (490, 36),
                    Pivot = Pivot.Left,
                    FontSize = 28,
                    Color = Skin.Muted,
                },
                Skin.Icon("image", "mark_lock", 58, (-256, 0)),
            ],
        });
    }

    protected override string Effect => drill.Effect(Level, Rises);

    protected override bool IsAffordable => Wallet.Balance(currency) >= Price;

    /// <summary>
    /// Critical rate, for example, is locked at health level 99 and open at 100.
    /// </summary>
    protected override bool IsLocked => drill.IsLocked(Manager.Save.TankerRecord);

    /// <summary>
    /// Read anew from the current level each time, so it follows a purchase without being stored.
    /// </summary>
    private BigInteger Price => UpgradeData.getUPgradeItemNum(drill.Stat.Key, Level);

    public override void refreshupgradeItem()
    {
        base.refreshupgradeItem();
        if (Rises)
            Up.Show(currency, Price);
        else
            Up.ShowAtTop();
        // The gate depends on another training's level, so a purchase in that row lifts this cover
        // only once this row is refreshed as well.
        cover?.Active = IsLocked;
    }

    protected override bool Pay() => till.Pay(currency, Price, currency switch
    {
        Currency.Gold => "골드가 충분하지 않습니다",
        Currency.Ruby => "보석이 충분하지 않습니다.",
        _ => null,
    });
}
