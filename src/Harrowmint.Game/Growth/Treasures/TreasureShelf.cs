namespace Harrowmint.Game.Growth;

/// <summary>The treasures or the relics of a save, with the rules by which they are drawn and raised.</summary>
/// <param name="PicturePrefix">With an entry's key, the name of its picture.</param>
public sealed record TreasureShelf(
    SaveKey Key, Dictionary<string, TreasureData> Owned, IReadOnlyDictionary<string, TreasureExcel> Rows, string PicturePrefix)
{
    /// <summary>The copies that one upgrade try spends.</summary>
    public const int numforupgrade = 1;

    private const float successUpPercent = -2.2f;

    /// <summary>What a summon can give: everything that is not at its top level.</summary>
    public List<TreasureExcel> Candidates => [.. Rows.Values.Where(row => !IsAtTop(row))];

    public static TreasureShelf Treasures(PlayerSave save, DesignTables tables) => Of(SaveKey.treasureList, save, tables, "treasure_");

    public static TreasureShelf Relics(PlayerSave save, DesignTables tables) => Of(SaveKey.artifactList, save, tables, "artifact_");

    private static TreasureShelf Of(SaveKey key, PlayerSave save, DesignTables tables, string picturePrefix)
    {
        var record = PlayerSave.MapOf<TreasureData, TreasureExcel>(key);
        return new(key, record.Of(save), record.RowsIn(tables), picturePrefix);
    }

    public static float ChanceAt(int level) => (float)QuarnelUtils.PercentValue(successUpPercent, level);

    public string PictureOf(TreasureExcel row) => PicturePrefix + row.name;

    public bool IsAtTop(TreasureExcel row) => Owned.TryGetValue(row.name, out var entry) && entry.lv >= row.max;

    public bool CanTry(TreasureExcel row) =>
        Owned.TryGetValue(row.name, out var entry) && entry.h >= numforupgrade && !IsAtTop(row);

    /// <summary>Spends the copies of an entry that <see cref="CanTry"/>; true when its level rose.</summary>
    public bool TryUpgrade(TreasureExcel row, Dice dice)
    {
        var entry = Owned[row.name];
        entry.h -= numforupgrade;
        if (dice.Value() > ChanceAt(entry.lv))
            return false;

        entry.lv++;
        return true;
    }

    public (int Successes, int Failures) UpgradeAll(Dice dice)
    {
        var (successes, failures) = (0, 0);
        foreach (var row in Owned.Keys.Select(Rows.GetValueOrDefault).OfType<TreasureExcel>())
        {
            while (CanTry(row))
            {
                if (TryUpgrade(row, dice))
                    successes++;
                else
                    failures++;
            }
        }

        return (successes, failures);
    }

    /// <summary>Adds one copy of any of the <see cref="Candidates"/>.</summary>
    public TreasureExcel getTrasureDraw(Dice dice)
    {
        var row = dice.Pick(Candidates);
        if (!Owned.TryAdd(row.name, new TreasureData()))
            Owned[row.name].h++;
        return row;
    }
}
