/*
 * Checks the battle power total and the stat sheet against exact numbers. The power tests call
 * BattlePower directly, on the Veteran save or on one built in the test. The sheet test launches a
 * game only to run StatSheet inside it, and still reads the Veteran save and tables, so a change
 * to that fixture moves the expected values in both.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Party;
using Harrowmint.Game.Tests.Combat;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Party;

public sealed class PowerTests
{
    [Fact]
    public void BattlePowerCountsEveryBonusInItsOrderAndTakesAllTrainingFromTheTanker()
    {
        var save = Veteran.Save();
        (save.TankerRecord.crt, save.TankerRecord.sCriRate) = (123, 456);

        Assert.Equal(18_556_719, BattlePower.getTotalStat(save, Veteran.Tables));
    }

    [Fact]
    public void ADealerWhoIsNotOwnedCountsAtLevelZero()
    {
        // An empty save isolates each share: the one tanker at level 2 gives all of 6000 +
        // 120,000.
        var save = new PlayerSave();
        save.Load(SaveKey.tankerlist, """{"2": {"l": 2}}""");
        Assert.Equal(6000 + 120_000, BattlePower.getTotalStat(save, Veteran.Tables));

        // The save has no dealer list entry for "1", yet naming him in the team adds 1200.
        save.userData.teamlist[Jobs.Dealer] = new TeamData { job = Jobs.Dealer, member = "1" };
        Assert.Equal(6000 + 120_000 + 1200, BattlePower.getTotalStat(save, Veteran.Tables));
    }

    [Theory]
    [InlineData("healer", "atk", "Attack: 118K 338")]
    [InlineData("healer", "pen", "Penetration (9% of attack): 9K 467")]
    [InlineData("healer", "heal", "Healing (Tank): 851.4")]
    [InlineData("healer", "crtpwr", "Critical: 415K 629")]
    [InlineData("healer", "scrtpwr", "Super critical: 592K 272")]
    [InlineData("healer", "aspd", "Attack cooldown: 0.567 s")]
    [InlineData("healer", "skillspd", "Skill cooldown: 9.66 s")]
    [InlineData("healer", "mspd", "Move speed: 8.19")]
    [InlineData("tanker", "mspd", "Move speed: 9.271")]
    [InlineData("tanker", "range", "Defense (damage blocked): 10K (50%)")]
    [InlineData("tanker", "gold", "Gold gain: +68.1%")]
    public void TheSheetShowsTheFinalStatsUnderTheAttackBuff(string job, string row, string text)
    {
        using var game = Driver.Launch("{}");
        var save = Veteran.Save();
        // Single also fails the test if the party has no member, or two, for the job.
        var slot = save.Muster().Single(member => member.job == job);

        Assert.Equal(
            text, game.Get(_ => StatSheet.Lines(slot, save, Veteran.Tables, bufatk: 3).Single(line => line.Name == row).Text));
    }
}
