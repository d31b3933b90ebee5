namespace Harrowmint.Game.Core.Rules;

/// <summary>
/// A player's treasures and relics. Where a key counts in both lists, the relic works on the treasure's result.
/// </summary>
public readonly struct Treasury(PlayerSave save, DesignTables tables)
{
    /// <summary>The running game's own player's.</summary>
    public static Treasury Own => new(Manager.Save, Manager.Tables);

    public TreasureBonus Treasure(string key) =>
        save.treasureList.TryGetValue(key, out var owned) ? new(tables.TreasureExcels[key].value, owned.lv) : default;

    public TreasureBonus Relic(string key) =>
        save.artifactList.TryGetValue(key, out var owned) ? new(tables.ArtifactExcels[key].value, owned.lv) : default;

    public BigInteger Raise(BigInteger amount, string key) => Relic(key).Raise(Treasure(key).Raise(amount));

    public double Raise(double amount, string key) => Relic(key).Raise(Treasure(key).Raise(amount));

    public BigInteger Cut(BigInteger amount, string key) => Relic(key).Cut(Treasure(key).Cut(amount));

    public BigInteger CutWhole(BigInteger amount, string key) => Relic(key).CutWhole(Treasure(key).CutWhole(amount));
}
