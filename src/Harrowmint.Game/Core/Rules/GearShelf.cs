/*
 * Adapts the save's equipment map to the inherited shelf, taking grades from the key text through
 * GearKey. A grade's keys and a summon's starting bests both follow the slot order of
 * GameConstants.weapon, so their indexes match. New pieces go straight into the map fetched at
 * construction.
 */
namespace Harrowmint.Game.Core.Rules;

/// <summary>Equipment: one piece of each grade for each slot.</summary>
internal sealed class GearShelf(PlayerSave save, DesignTables tables)
    : ItemShelf(SaveKey.invenList, Record.TitlesIn(tables, row => row.title), save, tables)
{
    private const int NeverABest = 3;

    private static readonly MapRecord<EquipmentData, EquipmentExcel> Record =
        PlayerSave.MapOf<EquipmentData, EquipmentExcel>(SaveKey.invenList);

    private readonly Dictionary<string, EquipmentData> owned = Record.Of(save);

    public override IEnumerable<string> OwnedKeys => owned.Keys;

    public override IOwnedItem? Owned(string key) => owned.GetValueOrDefault(key);

    public override int GradeOf(string key) => GearKey.getGearClass(key);

    public override IReadOnlyList<string> KeysOf(int grade) => [.. GameConstants.weapon.Select(slot => GearKey.Of(slot, grade))];

    /// <summary>Climbs through every grade of every slot.</summary>
    public override long MergeAll() => GameConstants.weapon.SelectMany(GearKey.AllOf).Sum(Merge);

    /// <summary>
    /// Steps carry into the band: "shield_2_3" is grade 6, so grade 7 gives "shield_3_1".
    /// </summary>
    protected override string NextGradeOf(string key) => GearKey.Of(GearKey.SlotOf(key), GradeOf(key) + 1);

    protected override IOwnedItem AddRecord(string key) => owned[key] = new EquipmentData { f = key, rank = GradeOf(key) };

    protected override int[] BeginSummon() => [.. GameConstants.weapon.Select(BestIn)];

    /// <summary>
    /// The appended 3 keeps Max from throwing for a slot without gear, and is the lowest result.
    /// </summary>
    private int BestIn(string slot) => GearKey.AllOf(slot).Where(owned.ContainsKey).Select(GradeOf).Append(NeverABest).Max();
}
