/*
 * Pins the game's pure rules to known numbers: upgrade prices and bonuses, user levels, stage
 * numbers, gear keys, key sorting and weighted draws. No game is launched; each test calls a rule
 * directly, so a changed formula or boundary fails here by its own row.
 */
using System.Numerics;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;
using WeightedRandomization;

namespace Harrowmint.Game.Tests.Core;

public sealed class RuleTests : ItalianCulture
{
    [Theory]
    [InlineData("atk", 0, 50)]
    [InlineData("atk", 1, 60)]
    [InlineData("atk", 100, 8475)]
    [InlineData("hp", 101, 15_875)]
    [InlineData("hp", 200, 94_025)]
    [InlineData("hp", 201, 130_320)]
    [InlineData("crt", 100, 661_960)]
    [InlineData("crtpwr", 1, 6004)]
    [InlineData("scrt", 1, 300_000_630)]
    [InlineData("scrtpwr", 1, 75_000_145)]
    [InlineData("skillpwr", 1, 213)]
    [InlineData("aspd", 4, 25)]
    [InlineData("mspd", 900, 2525)]
    [InlineData("0", 10, 917)]
    [InlineData("17", 1, 31_200_001)]
    public void Prices(string item, long level, long price) => Assert.Equal(price, UpgradeData.getUPgradeItemNum(item, level));

    [Fact]
    public void PricesStopAtTheCapAndUnknownKeysCannotBeBought()
    {
        // Prices stop rising at level 10,000. Keys must match exactly: "ATK" differs in case, "01"
        // is not read as a number, and "18" has no price although "17" has.
        Assert.Equal(UpgradeData.getUPgradeItemNum("atk", 10_000), UpgradeData.getUPgradeItemNum("atk", 12_345));
        Assert.All(["ATK", "18", "01"], item => Assert.Equal(BigInteger.Pow(2, 96) - 1, UpgradeData.getUPgradeItemNum(item, 1)));
    }

    [Theory]
    [InlineData("atk", 300, 10)]
    [InlineData("atk", 20_000, 110)]
    [InlineData("hp", 20_000, 220)]
    [InlineData("crt", 600, 1)]
    [InlineData("crtpwr", 0, 1)]
    [InlineData("skillpwr", 201, 1.0025)]
    [InlineData("skillpwr", 2500, 5.5)]
    [InlineData("0", 10, 0)]
    public void Bonuses(string item, long level, double bonus) =>
        Assert.Equal(bonus, UpgradeData.getUpgradeValue(item, level), precision: 10);

    [Theory]
    [InlineData(0, 1, 0, 10)]
    [InlineData(9, 1, 9, 10)]
    [InlineData(10, 2, 0, 20)]
    [InlineData(30, 3, 0, 0)]
    [InlineData(5000, 3, 0, 0)]
    public void KillsBeyondTheTableGiveTheTopLevel(long kills, long level, long made, long needed)
    {
        // The second number is the total of kills at which a level starts. 10 kills reach level 2
        // with 0 made of 30 - 10 = 20, while the top level has nothing further to need and shows 0
        // of 0.
        var levels = new UserLevelExcel[] { new(1, 0), new(2, 10), new(3, 30) }.ToDictionary(row => row.level);
        Assert.Equal(new UserLevel(level, made, needed), UserLevel.Of(kills, levels));
    }

    [Theory]
    [InlineData(100, "1-100", "전설의 시작 Ⅰ")]
    [InlineData(101, "2-1", "전설의 시작 Ⅱ")]
    [InlineData(2701, "28-1", "어둠의 끝 Ⅴ")]
    public void AWorldEndsWithItsHundredthStage(long stage, string number, string chapter) =>
        Assert.Equal((number, chapter), (StageNumber.Of(stage).ToString(), StageNumber.Of(stage).Chapter));

    /// <summary>
    /// Both rows fit three steps to a class: (2 - 1) * 3 + 3 = 6 and (6 - 1) * 3 + 1 = 16.
    /// </summary>
    [Theory]
    [InlineData("shield_2_3", 6)]
    [InlineData("shield_6_1", 16)]
    public void GearKeysAndGradesCorrespond(string key, int grade) =>
        Assert.Equal((key, grade), (GearKey.Of("shield", grade), GearKey.getGearClass(key)));

    [Fact]
    public void NumberedKeysAreSortedAsNumbersWithTheirValues()
    {
        // Sorted as text, "10" and "100" would come before "2".
        var map = new Dictionary<string, char> { ["10"] = 'c', ["2"] = 'b', ["1"] = 'a', ["100"] = 'd' };
        map.SortByNumber();
        Assert.Equal([("1", 'a'), ("2", 'b'), ("10", 'c'), ("100", 'd')], map.Select(entry => (entry.Key, entry.Value)));
    }

    [Fact]
    public void TheLightestValueTakesTheLowestSlice()
    {
        var roll = 0f;
        var picker = new WeightedRandomizer<int>(new EngineRandomizationProvider(() => roll));
        picker.AddOrUpdateWeight(1, 0.5f);
        picker.AddOrUpdateWeight(2, 0.25f);
        // A weight of 0 does not replace the 0.25, as the draws below show; makefull then gives 3
        // the remaining 0.25.
        picker.AddOrUpdateWeight(2, 0);
        picker.makefull(3);
        // The slices are 2 up to 0.25, 3 up to 0.5 and 1 up to 1, each with its upper bound
        // included.
        Assert.Equal([2, 3, 3, 1, 1], Draw(0.25f, 0.26f, 0.5f, 0.51f, 1));

        picker.RemoveWeight(2);
        // The rest is not rescaled: 3 keeps 0.25, and a roll past the total of 0.75 still gives 1.
        Assert.Equal([3, 1, 1], Draw(0.25f, 0.26f, 1));

        int[] Draw(params float[] rolls) => Array.ConvertAll(rolls, next =>
        {
            roll = next;
            return picker.GetNext();
        });
    }
}
