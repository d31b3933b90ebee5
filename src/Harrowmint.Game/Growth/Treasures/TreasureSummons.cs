/*
 * Sets up the summon window for a shelf: its title, prices and icon, how it is paid for and what
 * it draws. The window calls Buy with a price and a draw action, and the draw happens only once
 * the payment is through. Rubies are charged by the Till, which is handed the draw; red rubies are
 * taken from the save here, followed by the draw and one save of both. The shelf's save key
 * decides which of the two ways applies.
 */
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>The summon windows of treasures, which cost rubies, and of relics, which cost red rubies.</summary>
public static class TreasureSummons
{
    private const string SummonMission = "37";

    private static readonly int[] TreasurePrices = [30, 300, 1450];
    private static readonly int[] RelicPrices = [10, 100, 480];

    public static string PriceIconOf(TreasureShelf shelf) => IsRelics(shelf) ? Skin.RedRubyIcon : Skin.IconOf(Currency.Ruby);

    public static SummonPopup Open(TreasureShelf shelf, Till till, GameScene gameScene)
    {
        // Also serves as the switch inside Buy: null means that the price is in rubies.
        var redRubies = IsRelics(shelf) ? new RedRubies() : null;
        var popup = new SummonPopup(new SummonOffer
        {
            Title = getString(IsRelics(shelf) ? "성물 소환" : "유물 소환"),
            Prices = IsRelics(shelf) ? RelicPrices : TreasurePrices,
            PriceIcon = PriceIconOf(shelf),
            Buy = Buy,
            Draw = count => Draw(shelf, count, gameScene),
            SaveKey = shelf.Key,
        });
        if (redRubies is not null)
            popup.Corner.Add(redRubies);
        return popup;

        bool Buy(int price, Action draw)
        {
            // Checked before any charge, because a shelf with everything at its top level has
            // nothing left to draw.
            if (shelf.Candidates.Count == 0)
            {
                Refusal.Toast(getString("모든 유물이 최대 레벨입니다."));
                return false;
            }

            // The draw is passed on and not called here, so that the Till decides when it runs;
            // its answer becomes the answer of Buy.
            if (redRubies is null)
                return till.ChargeRubies(price, () => Refuse(gameScene.NotEnoughRuby), draw);
            if (!redRubies.Pay(price, () => Refuse(gameScene.NotEnoughRedRuby)))
                return false;

            // Red rubies are a record of the save, written with what they bought.
            draw();
            Manager.saveAllUserDataToServer();
            return true;
        }
    }

    private static bool IsRelics(TreasureShelf shelf) => shelf.Key == SaveKey.artifactList;

    private static void Refuse(Action offerTheShop)
    {
        Manager.Effect_sound("Sounds/upfail");
        offerTheShop();
        Manager.saveAllUserDataToServer();
    }

    private static List<SummonResult> Draw(TreasureShelf shelf, int count, GameScene gameScene)
    {
        // Both counters rise by the number of draws and not by one for each purchase: a summon of
        // 10 adds 10 to each.
        Manager.Save.userData.treasuredraw += count;
        Manager.Save.userData.clover += count;
        gameScene.UnlockMission(SummonMission);

        List<SummonResult> results = [];
        while (results.Count < count)
        {
            // The owned count tells a first find from a duplicate: going from 12 to 13 entries
            // marks the result as first, while a further copy leaves the count at 12.
            int known = shelf.Owned.Count;
            var row = shelf.getTrasureDraw(Manager.Engine.Dice);
            results.Add(new SummonResult(shelf.PictureOf(row), getString(row.title), IsFirst: shelf.Owned.Count > known));
        }

        return results;
    }

    /// <summary>
    /// The red ruby balance in the window's corner, which is also the purse that relics are paid
    /// from.
    /// </summary>
    private sealed class RedRubies : Node, IPurchaseListener
    {
        private readonly IncreasingNum redrubyNum;

        public RedRubies() : base("redruby")
        {
            redrubyNum = Add(new Counter("redruby", Skin.RedRubyIcon) { Scale = Vec2.One * 1.3f }).Num;
            redrubyNum.SetInitNum(Manager.Save.userData.redruby);
        }

        /// <summary>
        /// A balance equal to the price is enough. This changes the save in memory only, and the
        /// caller has to write it after the draw.
        /// </summary>
        public bool Pay(int price, Action notEnough)
        {
            if (Manager.Save.userData.redruby < price)
            {
                notEnough();
                return false;
            }

            redrubyNum.SetNum(Manager.Save.userData.redruby -= price);
            return true;
        }

        /// <summary>
        /// Reads the balance again after a purchase of any product, so the counter is right without
        /// knowing what was bought.
        /// </summary>
        public void doInAppSucess(string productId) => redrubyNum.SetNum(Manager.Save.userData.redruby);
    }
}
