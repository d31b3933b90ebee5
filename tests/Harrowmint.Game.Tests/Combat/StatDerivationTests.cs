/*
 * Pins the numbers that StatDerivation.Derive gives for the Veteran save, and how Muster mends a
 * party. Each test takes a fresh save and changes it where needed; the Derive helper musters the
 * party, picks the slot for one job and applies the given StatRules. The expected values rest on
 * Veteran's rows and save, so a change there moves them too.
 */
using System.Numerics;
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;

namespace Harrowmint.Game.Tests.Combat;

public sealed class StatDerivationTests
{
    [Theory]
    [InlineData("tanker", 172395, 425474, 606299, 17377494, 4.4294656191940645, 0.0, 174.521179f, 8.35200024f)]
    [InlineData("dealer", 95185, 259983, 370475, 0, 4.452301434728939, 0.0, 174.521179f, 9.35999966f)]
    [InlineData("healer", 42601, 138543, 197424, 0, 5.027556352079351, 1075.6007457103146, 174.521179f, 10.3520002f)]
    public void EveryBonusCountsInItsOrderAndPrecision(
        string job, long atk, long critical, long super, long health, double skill, double heal, float aspd, float skillspd)
    {
        var stats = Derive(Veteran.Save(), job, StatRules.MainStage);

        // Doubles and floats are compared without tolerance, so reordering a product or changing
        // its precision can fail here even if the formula is equal on paper.
        Assert.Equal(new HitPower(atk, critical, super), stats.Power);
        Assert.Equal(
            ((BigInteger)health, skill, heal, aspd, skillspd),
            (stats.MaxHealth, stats.skillpwr, stats.skillheal, stats.aspd, stats.skillspd));
    }

    [Fact]
    public void AFullSetCutsWhatDefenceLeavesAndAnOddPieceBreaksIt()
    {
        var save = Veteran.Save();
        var dressed = Derive(save, Jobs.Tanker, StatRules.MainStage);
        save.TankerSlot.wkey = "weapon_1_1";
        var odd = Derive(save, Jobs.Tanker, StatRules.MainStage);
        save.TankerSlot.wkey = "weapon_6_3";
        var unarmed = Derive(save, Jobs.Tanker, StatRules.MainStage);

        // Odd gear leaves 500 of 1000, and the full set takes a further 2% of that: 500 * 0.98 =
        // 490. The inventory has no weapon_6_3, so the range falls back to the hero row's 100.
        Assert.Equal((490, 500), ((int)dressed.Absorb(1000), (int)odd.Absorb(1000)));
        Assert.Equal((0.25, 0.5), (dressed.goldrate, dressed.stonerate));
        Assert.Equal((160, 100), (dressed.range, unarmed.range));
    }

    [Fact]
    public void TheSideModesCountSpeedTrainingAndReserveDealersInFull()
    {
        var save = Veteran.Save();
        save.ringlist.Clear();
        var (main, side) = (Derive(save, Jobs.Dealer, StatRules.MainStage), Derive(save, Jobs.Dealer, new StatRules()));

        // Both derivations read the same save, so the gaps come from the rules alone: 48 attack
        // and a speed ratio of about 1.01001.
        Assert.Equal(120 * 40 / 100, side.Power.atk - main.Power.atk);
        Assert.Equal(1.11 / 1.099, side.aspd / main.aspd, 5);
    }

    [Fact]
    public void MusteringMendsAPartyThatNamesWhatIsNotOwned()
    {
        var save = Veteran.Save();
        save.dealerlist.Clear();
        save.userData.teamlist[Jobs.Tanker].member = "7";

        // Muster changes the save while listing it, so this line has to run before teamlist is
        // checked below.
        Assert.Equal([(Jobs.Tanker, "2"), (Jobs.Healer, "2")], save.Muster().Select(slot => (slot.job!, slot.member)));
        Assert.DoesNotContain(Jobs.Dealer, save.userData.teamlist);
        Assert.Equal((130, 0, 21), (save.healerlist["2"].atk, save.healerlist["2"].hp, save.healerlist["2"].l));
    }

    private static MemberStats Derive(PlayerSave save, string job, StatRules rules) =>
        StatDerivation.Derive(save.Muster().Single(slot => slot.job == job), save, Veteran.Tables, rules);
}
