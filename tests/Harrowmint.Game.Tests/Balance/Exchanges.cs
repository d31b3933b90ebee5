using System.Numerics;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Growth;
using Harrowmint.Game.Modes.Pvp;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Tests.Balance;

/// <summary>What a player can hold and spend. Rubies are the red rubies of relics; gems are the back end's "RB".</summary>
internal enum Loot
{
    Gold,
    Gems,
    Mana,
    Stones,
    Rubies,
    Clovers,
}

/// <summary>One way of turning one thing into another.</summary>
/// <param name="Rate">What one of <paramref name="From"/> brings of <paramref name="To"/>, at its best.</param>
internal sealed record Exchange(string Name, Loot From, Loot To, double Rate);

/// <summary>A quest that pays for a counter which is bought a level at a time, from the level that a save holds.</summary>
/// <param name="Pays">The currency that its levels are bought with.</param>
/// <param name="Price">Of the step from a level to the next.</param>
internal sealed record Ladder(QuestExcel Quest, Loot Pays, long Level, long Cap, Func<long, BigInteger> Price)
{
    /// <summary>
    /// What climbing it gains when its levels are bought with gems at that rate: rung by rung, while a rung's reward is
    /// worth more than the rung.
    /// </summary>
    public double GainAt(double perGem)
    {
        double gain = 0;
        for (long level = Level; level + Quest.increase <= Cap; level += Quest.increase)
        {
            double cost = Enumerable.Range(0, Quest.increase).Sum(step => (double)Price(level + step)) / perGem;
            if (cost >= Quest.reward.Amount)
                break;
            gain += Quest.reward.Amount - cost;
        }

        return gain;
    }
}

/// <summary>
/// The ways in which the game turns one currency into another, at the rates that a save gets. Time is no currency:
/// research income, idle rewards, tickets, videos and the calendar come whatever is spent. Merging and levelling items
/// turn things into better things, never into a currency; missions and the quests on stages, levels, kills and waves
/// pay once for progress; store products are left out.
/// </summary>
internal static class Exchanges
{
    /// <summary>
    /// Those that can be made without end: the shop's gold and stones, summons with their quests and clovers, and the
    /// entries beyond the day's tickets. Treasures and relics are not among them, because their summons stop when all of
    /// them are at the top.
    /// </summary>
    public static List<Exchange> Repeatable(PlayerSave save, DesignTables tables)
    {
        var (user, treasury) = (save.userData, new Treasury(save, tables));
        double summon = SummonOffer.UsualPrices.Zip(SummonOffer.Counts, (price, count) => (double)price / count).Min();
        List<Exchange> all =
        [
            .. ShopOffers.Materials.Select(offer => new Exchange(
                $"shop {offer.Name}", Loot.Gems, LootOf(offer.Currency), (double)offer.AmountFor(save, tables) / offer.Price)),
            .. tables.QuestExcels.Values.Where(quest => quest.des.Contains("소환", StringComparison.Ordinal)).Select(quest =>
                new Exchange($"quest {quest.name}", Loot.Gems, Loot.Gems, quest.reward.Amount / (quest.increase * summon))),
            new("clover of a summon", Loot.Gems, Loot.Clovers, 1 / summon),
        ];

        // The day's first paid entry is the cheapest, and a sweep costs and pays the same.
        var raid = tables.BossExcels[(int)Math.Clamp(user.maxboss, 1, tables.BossExcels.Count)];
        double raidPrice = PaidEntry.Raid.PriceAfter(0), towerPrice = PaidEntry.Tower.PriceAfter(0);
        all.Add(new("raid entry", Loot.Gems, Loot.Mana, BossRewards.RaidMana(raid, treasury) / raidPrice));
        int floor = (int)Math.Clamp(user.maxdevil, 1, tables.DevilExcels.Count);
        var tower = tables.DevilExcels[floor];
        all.Add(new("tower entry", Loot.Gems, Loot.Mana, BossRewards.TowerMana(tower, treasury) / towerPrice));
        all.Add(new("tower entry", Loot.Gems, Loot.Rubies, BossRewards.TowerRedRubies(floor) / towerPrice));
        all.Add(new("pvp entry", Loot.Gems, Loot.Mana, PvpRules.Mana(won: true, treasury) / (double)PaidEntry.Pvp.PriceAfter(0)));
        return all;
    }

    /// <summary>The quests on training and on research, which pay for bought levels and so end at the levels' caps.</summary>
    public static List<Ladder> BoughtLevels(PlayerSave save, DesignTables tables)
    {
        var treasury = new Treasury(save, tables);
        List<Ladder> all = [];
        foreach (var stat in Training.All)
        {
            var (rule, level) = (stat.RuleIn(tables), stat.LevelIn(save.TankerRecord));
            if (QuestOf(save, tables, bought => stat.LevelIn(save.TankerRecord) = level + bought) is { } quest)
            {
                var pays = LootOf(rule.Currency);
                all.Add(new(quest, pays, level, rule.MaxLevel, at => UpgradeData.getUPgradeItemNum(stat.Key, at)));
            }
        }

        foreach (var research in tables.ResearchExcels.Values)
        {
            int level = save.researchList.GetValueOrDefault(research.name);
            if (QuestOf(save, tables, bought => save.researchList[research.name] = level + bought) is { } quest)
            {
                var pays = LootOf(research.input.Currency);
                all.Add(new(quest, pays, level, research.max, at => research.PriceAfter((int)at, treasury)));
            }
        }

        return all;
    }

    /// <summary>The best that a chain of exchanges makes of one of a thing, for each pair of things.</summary>
    public static double[,] BestChains(IEnumerable<Exchange> exchanges)
    {
        int count = Enum.GetValues<Loot>().Length;
        var best = new double[count, count];
        foreach (var (_, from, to, rate) in exchanges)
            best[(int)from, (int)to] = Math.Max(best[(int)from, (int)to], rate);
        for (int via = 0; via < count; via++)
        {
            for (int from = 0; from < count; from++)
            {
                for (int to = 0; to < count; to++)
                    best[from, to] = Math.Max(best[from, to], best[from, via] * best[via, to]);
            }
        }

        return best;
    }

    private static Loot LootOf(Currency currency) => currency switch
    {
        Currency.Gold => Loot.Gold,
        Currency.Mana => Loot.Mana,
        Currency.Stone => Loot.Stones,
        _ => Loot.Gems,
    };

    /// <summary>The quest whose counter moves when one more level is bought, found by buying it and giving it back.</summary>
    private static QuestExcel? QuestOf(PlayerSave save, DesignTables tables, Action<int> buy)
    {
        var quests = tables.QuestExcels.Values;
        var before = quests.ToDictionary(quest => quest, quest => QuestGoals.Counter(quest.name, save, tables));
        buy(1);
        var moved = quests.SingleOrDefault(quest => QuestGoals.Counter(quest.name, save, tables) != before[quest]);
        buy(0);
        return moved;
    }
}
