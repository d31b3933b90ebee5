namespace Harrowmint.Game.Core.Rules;

/// <summary>A kind that has one item of each grade.</summary>
internal sealed class GradeShelf<T>(Dictionary<string, T> owned, PlayerSave save, DesignTables tables) : ItemShelf(save, tables)
    where T : class, IOwnedItem, new()
{
    private const int NeverABest = 2;

    public override IEnumerable<string> OwnedKeys => owned.Keys;

    public override IOwnedItem? Owned(string key) => owned.GetValueOrDefault(key);

    protected override IOwnedItem AddRecord(string key) => owned[key] = new T();

    protected override int[] BeginSummon()
    {
        owned.SortByNumber();
        return [Math.Max(NeverABest, owned.Count > 1 ? GradeOf(owned.Keys.Last()) : 0)];
    }
}
