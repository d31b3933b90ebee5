namespace Harrowmint.Game.Core.Rules;

/// <summary>A kind that has one item of each grade, held by a record keyed like its table.</summary>
/// <param name="title">The Korean name of a row of the record's table.</param>
internal sealed class GradeShelf<T, TRow>(SaveKey key, Func<TRow, string> title, PlayerSave save, DesignTables tables)
    : ItemShelf(key, PlayerSave.MapOf<T, TRow>(key).TitlesIn(tables, title), save, tables)
    where T : class, IOwnedItem, new()
{
    private const int NeverABest = 2;

    private readonly Dictionary<string, T> owned = PlayerSave.MapOf<T, TRow>(key).Of(save);

    public override IEnumerable<string> OwnedKeys => owned.Keys;

    public override IOwnedItem? Owned(string key) => owned.GetValueOrDefault(key);

    protected override IOwnedItem AddRecord(string key) => owned[key] = new T();

    protected override int[] BeginSummon()
    {
        owned.SortByNumber();
        return [Math.Max(NeverABest, owned.Count > 1 ? GradeOf(owned.Keys.Last()) : 0)];
    }
}
