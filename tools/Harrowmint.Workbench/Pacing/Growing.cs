/*
 * Spends the account's currencies in one round: research first, then training, the tanker and the
 * party's collections on the character screen, and treasures last. Training for gold is planned as
 * a whole by CheapestFirst before a button is held, while research and training in other
 * currencies wait until the price is a small part of the purse. Tanker steps go by level and mana
 * alone.
 */
using System.Numerics;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Growth;
using Harrowmint.Game.Party;

namespace Harrowmint.Workbench.Pacing;

/// <summary>Spends on research, training and tankers, and has the collections tended on the way.</summary>
internal sealed class Growing(Hands hands, Collecting collecting)
{
    // Research and speed training are bought when the purse holds this many times their price.
    private const int PurseForSidePurchase = 8, ManaForSidePurchase = 40;

    // Attack gains a fifth as much, and super criticals are still rare.
    private static readonly SpecialDrill[] Specials =
        [.. SpecialDrill.All.Where(drill => drill.Key is "hp" or "crtpwr" or "skillpwr")];

    /// <summary>
    /// Read from the save at each use, which is how RaiseTanker notices that another tanker has
    /// taken the slot.
    /// </summary>
    private CharData Tanker => hands.Save.TankerRecord;

    public void Spend(bool trains)
    {
        var researches = hands.Tables.ResearchExcels.Values;
        // Asked beforehand so that the screen is not opened for nothing.
        if (hands.HasUnlocked("research") && hands.Game.Get(_ => researches.Any(IsWorthIt)))
        {
            hands.Visit<ResearchPopup>("menu/research", () =>
            {
                foreach (var research in researches)
                    hands.HoldWhile($"{research.name}/btn", () => IsWorthIt(research));
            });
        }

        hands.Visit<CharacterPopup>("menu/character", () =>
        {
            if (trains)
                Train();
            RaiseTanker();
            collecting.TendParty();
        });
        collecting.TendTreasures();
    }

    /// <summary>Mana is saved for the tankers, so less of it is spared.</summary>
    private static bool IsSmallChange(Currency currency, BigInteger price) =>
        price * (currency == Currency.Mana ? ManaForSidePurchase : PurseForSidePurchase) <= Wallet.Balance(currency);

    private static BigInteger Price(Training stat, long level) => UpgradeData.getUPgradeItemNum(stat.Key, level);

    /// <summary>
    /// A price of 100 needs a balance of 800, or of 4000 when it is paid in mana.
    /// </summary>
    private bool IsWorthIt(ResearchExcel research) =>
        hands.Save.researchList[research.name] is var level
        && level < research.max
        && IsSmallChange(research.input.Currency, research.PriceAfter(level, Treasury.Own));

    private void Train()
    {
        var open = Training.All.Where(stat => !hands.Game.Has($"{stat.Key}/lock")).ToList();
        // The goals are set before anything is bought; otherwise the first stat in the list could
        // use up gold that the plan gives to cheaper ones.
        var goals = CheapestFirst(open.Where(stat => stat.RuleIn(hands.Tables).Currency == Currency.Gold));
        foreach (var stat in open)
            hands.HoldWhile($"{stat.Key}/up", () => WantsMore(stat));
        TrainSpecials();

        bool WantsMore(Training stat)
        {
            var (level, rule) = (stat.LevelIn(Tanker), stat.RuleIn(hands.Tables));
            // A stat with a goal stops there, or sooner if the gold cannot pay for the next level.
            // The rest stop at their maximum or when the price is no longer small change.
            return goals.TryGetValue(stat, out long goal)
                ? level < goal && Price(stat, level) <= hands.Save.userData.Gold
                : level < rule.MaxLevel && IsSmallChange(rule.Currency, Price(stat, level));
        }
    }

    /// <summary>The levels that the gold reaches when the cheapest training is always bought next.</summary>
    private Dictionary<Training, long> CheapestFirst(IEnumerable<Training> stats)
    {
        var levels = stats.ToDictionary(stat => stat, stat => stat.LevelIn(Tanker));
        var gold = hands.Save.userData.Gold;
        // Plays the purchases through on a local sum. With 100 gold, A at 30 then 50 and B at 40
        // then 60, it buys A (70 left) and B (30 left); A at 50 would go below zero, so the loop
        // ends with one level more for each. It also ends when no stat can rise.
        while (levels.Keys.Where(Rises).MinBy(NextPrice) is { } cheapest && (gold -= NextPrice(cheapest)) >= 0)
            levels[cheapest]++;
        return levels;

        bool Rises(Training stat) => levels[stat] < stat.RuleIn(hands.Tables).MaxLevel;
        BigInteger NextPrice(Training stat) => Price(stat, levels[stat]);
    }

    private void TrainSpecials()
    {
        var user = hands.Save.userData;
        // Whole division: clover for 11 levels over three drills gives 3 each, and clover for 2
        // gives 0, so the method returns before it touches the tab.
        long levelsEach = user.clover / SpecialDrill.CloverPrice / Specials.Length;
        if (user.maxstage < SpecialDrill.FirstStage || levelsEach == 0)
            return;

        hands.Press("upgradeTabs/tap1", () => hands.Game.Has("training/special"));
        foreach (var drill in Specials)
        {
            // Fixed before the hold, because the level it starts from rises during it.
            long goal = Math.Min(drill.LevelIn(Tanker) + levelsEach, GameConstants.special_maxLvl);
            hands.HoldWhile($"{drill.Key}/up", () => drill.LevelIn(Tanker) < goal && user.clover >= SpecialDrill.CloverPrice);
        }
    }

    private void RaiseTanker()
    {
        var (save, steps) = (hands.Save, hands.Tables.TankerStarExcels);
        var (tanker, stars, successor) = (Tanker, Tanker.l, $"{save.tankerlist.Count + 1}");
        // Looks up the next star by key: member 2 with 3 stars needs the step 2_4. While such a
        // step exists, a new tanker is not considered, even if the star is out of reach. When
        // there is none and two tankers are owned, 3_0 is the one to buy.
        if (steps.TryGetValue($"{save.TankerSlot.member}_{stars + 1}", out var star))
        {
            if (IsInReach(star))
                hands.Press("wear/nextBtn", () => tanker.l > stars);
        }
        else if (steps.TryGetValue($"{successor}_0", out var first) && IsInReach(first))
        {
            hands.Press($"{successor}/BuyBtn", () => Tanker != tanker);
        }

        bool IsInReach(TankerStarExcel step) => hands.Lobby.charlevel >= step.level && save.userData.mana >= step.mana;
    }
}
