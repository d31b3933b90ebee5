using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;

namespace Harrowmint.Game.Tests.Balance;

/// <summary>Whether gems, mana or rubies can be made from nothing, at the points of the game that the builds stand for.</summary>
public sealed class ExchangeTests
{
    // A new account, each mode's opening, and the end.
    private static readonly Dictionary<string, (Build Build, int Stage, int Raid, int Floor)> States = new()
    {
        ["new"] = (new Build(1, 1, 1, 0), 1, 1, 1),
        ["raid"] = (Build.AtRaid, 30, 1, 1),
        ["dungeon"] = (Build.AtDungeon, 330, 4, 1),
        ["defense"] = (Build.AtDefense, 670, 7, 1),
        ["tower"] = (Build.AtTower, 900, 9, 1),
        ["end"] = (Build.Capped, Build.Tables.stageExcels.Count, Build.Tables.BossExcels.Count, Build.Tables.DevilExcels.Count),
    };

    public static TheoryData<string> Points => [.. States.Keys];

    [Theory]
    [MemberData(nameof(Points))]
    public void NoLoopOfExchangesGainsAnything(string point)
    {
        var exchanges = Exchanges.Repeatable(SaveAt(point), Build.Tables);
        var bought = exchanges.Where(exchange => exchange.From == Loot.Gems).Select(exchange => exchange.To).ToHashSet();
        Assert.Equal(Enum.GetValues<Loot>(), bought.Order());

        var best = Exchanges.BestChains(exchanges);
        Assert.All(Enum.GetValues<Loot>(), loot => Assert.InRange(best[(int)loot, (int)loot], 0, 0.99));
    }

    // A quest on training or research pays once for each rung of its ladder, so what gems make of a lagging ladder
    // through bought gold ends at its cap. It stays small next to what the guide's missions pay.
    [Theory]
    [MemberData(nameof(Points))]
    public void BoughtLevelsPayBackLittleBeforeTheirCaps(string point)
    {
        var (save, tables) = (SaveAt(point), Build.Tables);
        var best = Exchanges.BestChains(Exchanges.Repeatable(save, tables));
        var ladders = Exchanges.BoughtLevels(save, tables);
        Assert.Equal(Training.All.Length + tables.ResearchExcels.Count, ladders.Count);
        Assert.All(ladders, ladder => Assert.InRange(ladder.Cap, 1, 100_000));

        double gain = ladders.Sum(ladder => ladder.GainAt(ladder.Pays == Loot.Gems ? 1 : best[(int)Loot.Gems, (int)ladder.Pays]));
        Assert.InRange(gain, 0, tables.MissionExcels.Values.Sum(mission => mission.reward) / 2.0);
    }

    private static PlayerSave SaveAt(string point)
    {
        var (build, stage, raid, floor) = States[point];
        var save = build.Save();
        (save.userData.maxstage, save.userData.maxboss, save.userData.maxdevil) = (stage, raid, floor);
        return save;
    }
}
