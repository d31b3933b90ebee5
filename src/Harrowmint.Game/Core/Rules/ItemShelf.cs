using System.Globalization;

namespace Harrowmint.Game.Core.Rules;

/// <summary>
/// One kind of graded item in one save, keyed by its grade unless a subclass says otherwise. See <see cref="Shelves"/>.
/// </summary>
/// <param name="saveKey">The record that holds the kind.</param>
/// <param name="titles">Every key of the kind, owned or not, with its Korean name.</param>
public abstract class ItemShelf(SaveKey saveKey, IReadOnlyDictionary<string, string> titles, PlayerSave save, DesignTables tables)
{
    public const int CopiesPerMerge = 5;

    public delegate ref long Counter(UserData user);

    /// <summary>The kind's Korean name.</summary>
    public required string Word { get; init; }

    /// <summary>The Korean chat line about a rare summon, with the grade as {0} and the item's name as {1}.</summary>
    public required string Announcement { get; init; }

    public SaveKey SaveKey => saveKey;

    /// <summary>Every key of the kind, owned or not, with its Korean name.</summary>
    public IReadOnlyDictionary<string, string> Titles => titles;

    /// <summary>Where the save counts the kind's summons.</summary>
    public required Counter SummonCounter { private get; init; }

    /// <summary>What precedes the key in the name of an item's picture.</summary>
    public string PicturePrefix { private get; init; } = "";

    /// <summary>The factor on the price of a level.</summary>
    public int PriceFactor { private get; init; } = 1;

    /// <summary>In the order of the save.</summary>
    public abstract IEnumerable<string> OwnedKeys { get; }

    public bool HasMerge => OwnedKeys.Any(CanMerge);

    /// <summary>How many were ever summoned.</summary>
    public long Summoned => SummonCounter(save.userData);

    public SummonLevel SummonLevel => SummonLevel.Of(Summoned, tables);

    /// <summary>Null when it is not owned.</summary>
    public abstract IOwnedItem? Owned(string key);

    public virtual int GradeOf(string key) => int.Parse(key, CultureInfo.InvariantCulture);

    /// <summary>The items that a summon of the grade may be, each as likely as the others.</summary>
    public virtual IReadOnlyList<string> KeysOf(int grade) => [$"{grade}"];

    public string PictureOf(string key) => PicturePrefix + key;

    public bool IsTopGrade(string key) => !Titles.ContainsKey(NextGradeOf(key));

    public bool CanMerge(string key) => Owned(key) is { Spares: >= CopiesPerMerge } && !IsTopGrade(key);

    public LevelRule LevelRuleOf(string key) => tables.Reinforce_info_Excel.tier[GradeOf(key) - 1];

    public bool CanLevel(string key) => Owned(key)?.Level < LevelRuleOf(key).MaxLevel;

    /// <summary>The price of an item's next level, in the currency of its <see cref="LevelRuleOf"/>.</summary>
    public BigInteger LevelPrice(string key)
    {
        var treasury = new Treasury(save, tables);
        var price = UpgradeData.getUPgradeItemNum($"{GradeOf(key) - 1}", Owned(key)?.Level ?? 0);
        price = treasury.Treasure(TreasureKey.LevelPriceCut).Cut(price);
        return treasury.Relic(TreasureKey.LevelPriceCutRelic).Cut(price) * PriceFactor;
    }

    /// <summary>The first copy makes the item owned; the rest are spare.</summary>
    public void Gain(string key, long copies = 1)
    {
        if (Owned(key) is { } item)
            item.Spares += copies;
        else
            AddRecord(key).Spares = copies - 1;
    }

    /// <summary>Turns every five spare copies into one of the next grade, and tells how many were used up.</summary>
    public long Merge(string key)
    {
        if (!CanMerge(key))
            return 0;

        var item = Owned(key)!;
        long made = item.Spares / CopiesPerMerge;
        item.Spares -= made * CopiesPerMerge;
        Gain(NextGradeOf(key), made);
        return made * CopiesPerMerge;
    }

    /// <summary>One pass in the order of the save, which also reaches the items that the pass itself adds.</summary>
    public virtual long MergeAll()
    {
        long used = 0;
        for (int i = 0; OwnedKeys.ElementAtOrDefault(i) is { } key; i++)
            used += Merge(key);
        return used;
    }

    /// <summary>Draws a batch at the odds of the present summon level and records it, with a clover for each item.</summary>
    public List<DrawnItem> Summon(int count, Dice dice)
    {
        var grades = SummonLevel.Picker(dice);
        var bests = BeginSummon();
        List<DrawnItem> drawn = [];
        while (drawn.Count < count)
        {
            int grade = grades.GetNext(), line = dice.Roll(0, bests.Length - 1);
            string key = KeysOf(grade)[line];
            drawn.Add(new DrawnItem(key, IsFirst: Owned(key) is null, IsBest: grade > bests[line]));
            bests[line] = Math.Max(bests[line], grade);
            Gain(key);
        }

        SummonCounter(save.userData) += count;
        save.userData.clover += count;
        return drawn;
    }

    protected virtual string NextGradeOf(string key) => $"{GradeOf(key) + 1}";

    protected abstract IOwnedItem AddRecord(string key);

    /// <summary>Gives the grade that a new best must beat, for each place of <see cref="KeysOf"/>.</summary>
    protected abstract int[] BeginSummon();
}
