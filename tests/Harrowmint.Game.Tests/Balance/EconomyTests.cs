/*
 * Checks the arithmetic of the shipped tables at the points that the builds stand for, without
 * running a game. Each test makes a save with Build, derives party stats or prices from it and
 * holds them to a range. The capped build serves for the largest amounts and the strongest cuts,
 * the earlier ones for the balance between roles.
 */
using System.Numerics;
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core.Numbers;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Growth;
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Device;

namespace Harrowmint.Game.Tests.Balance;

public sealed class EconomyTests
{
    private static readonly DesignTables Tables = Build.Tables;

    [Fact]
    public void EveryRolePullsItsWeightFromStartToEnd() => Assert.All(
        [Build.AtRaid, Build.AtDungeon, Build.AtDefense, Build.AtTower, Build.Capped],
        build =>
        {
            var party = Build.PartyOf(build.Save());
            double attack = party.Sum(member => (double)member.Power.atk);
            // No member may give less than a tenth or more than seven tenths of the party's summed
            // attack.
            Assert.All(party, member => Assert.InRange((double)member.Power.atk / attack, 0.1, 0.7));
            Assert.InRange(party.Sum(member => member.skillheal) / (double)party[0].MaxHealth, 0.03, 1);
        });

    [Fact]
    public void TheGreatestAmountsHaveUnitsAndSurviveStoring()
    {
        // A year has about 31.5 million seconds, so this is some 32 blows a second. Each amount is
        // multiplied by it before the checks.
        const long AYearOfBlows = 1_000_000_000;
        var save = Build.Capped.Save();
        // Rows are keyed from 1, so the count is the key of the last stage. The user record is set
        // before the party and the amounts are worked out from the save.
        var (user, last) = (save.userData, Tables.stageExcels[Tables.stageExcels.Count]);
        (user.maxstage, user.goldbuff, user.speedbuff) = (Tables.stageExcels.Count, 1, 1);
        save.TankerRecord.PackageStep = Tables.PackageExcels.Count;
        var party = Build.PartyOf(save);
        var treasury = new Treasury(save, Tables);

        BigInteger[] amounts =
        [
            BattlePower.getTotalStat(save, Tables),
            party[0].MaxHealth,
            last.bossHp,
            Income.WithGearAndTreasures(last.bossGold * Buffs.Factor, Currency.Gold, party[0].goldrate, treasury),
            Income.WithGearAndTreasures(last.bossStone, Currency.Stone, party[0].stonerate, treasury),
            .. party.Select(member => StatDerivation.Times(member.Power.sCriDmg, member.skillpwr) * Buffs.Factor),
            .. Tables.BossExcels.Values.Concat(Tables.DevilExcels.Values).Select(boss => boss.hp),
            .. ShopOffers.Materials.Select(offer => offer.AmountFor(save, Tables)),
            .. Tables.ResearchExcels.Values.Select(research => research.PriceAfter(research.max, treasury)),
            .. Training.All.Select(stat => UpgradeData.getUPgradeItemNum(stat.Key, stat.RuleIn(Tables).MaxLevel)),
            new Shelves(save, Tables).Rings().LevelPrice(save.TankerSlot.ring),
        ];

        Assert.All(amounts.Select(amount => amount * AYearOfBlows), amount =>
        {
            // "E+" marks exponent notation, which would show a player a raw number instead of a
            // unit.
            Assert.DoesNotContain("E+", QuarnelUtils.numToHan(amount, SystemLanguage.English));
            Assert.DoesNotContain("E+", QuarnelUtils.numToHan(amount, SystemLanguage.Korean));
            // Storing may lose low digits, but the amount that comes back has to agree to about
            // one part in a million.
            var stored = QuarnelUtils.BigIntFromExponentInt(QuarnelUtils.ExponentIntFromBicInt(amount));
            Assert.Equal(1, (double)stored / (double)amount, tolerance: 1e-6);
        });
    }

    [Fact]
    public void NoCutTakesEverything()
    {
        var cuts = Tables.TreasureExcels.Values.Concat(Tables.ArtifactExcels.Values)
            .Where(row => row.des.Contains("-{0}"))
            .ToList();
        // Assert.All passes on an empty list, so a changed wording in the tables would otherwise
        // go unnoticed.
        Assert.NotEmpty(cuts);
        // The cut at the top level, in the units of the description: a value of 2 with a max of 30
        // gives 60 and just passes.
        Assert.All(cuts, row => Assert.InRange(row.value * row.max, 1, 60));
        Assert.InRange(Build.PartyOf(Build.Capped.Save())[0].Absorb(1000), 1, 500);
    }

    // Whatever else turns gems into gems or mana ends at a cap: research, training, stages and levels.
    [Fact]
    public void SummonQuestsReturnOnlyAFractionOfWhatTheyCost()
    {
        var quests = Tables.QuestExcels.Values.Where(quest => quest.des.Contains("소환")).ToList();
        // Each price is divided by its count. The lowest price per summon gives the quests their
        // highest possible return, so the bound holds for the dearer offers as well.
        double cheapestSummon = SummonOffer.UsualPrices.Zip(SummonOffer.Counts, (price, count) => (double)price / count).Min();
        Assert.NotEmpty(quests);
        Assert.All(quests, quest => Assert.InRange(quest.reward.Amount / (quest.increase * cheapestSummon), 0, 0.25));
    }
}
