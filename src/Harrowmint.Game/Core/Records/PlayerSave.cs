using System.Collections;

namespace Harrowmint.Game.Core.Records;

/// <summary>One player's whole save. Item maps are keyed like their design tables and changed in place.</summary>
public sealed class PlayerSave
{
    public LobbyData lobbyData { get; private set; } = new();
    public UserData userData { get; private set; } = new();
    public Dictionary<string, CharData> tankerlist { get; private set; } = [];
    public Dictionary<string, CharData> dealerlist { get; private set; } = [];
    public Dictionary<string, CharData> healerlist { get; private set; } = [];
    public Dictionary<string, RingData> ringlist { get; private set; } = [];
    public Dictionary<string, PotionData> potionlist { get; private set; } = [];
    public Dictionary<string, EquipmentData> invenList { get; private set; } = [];
    public Dictionary<string, QuestData> questList { get; private set; } = [];
    public Dictionary<string, TreasureData> treasureList { get; private set; } = [];
    public Dictionary<string, TreasureData> artifactList { get; private set; } = [];

    /// <summary>The level of each research.</summary>
    public Dictionary<string, int> researchList { get; private set; } = [];

    /// <summary>A mission is absent while locked, 0 while its reward waits, and 1 once that is taken.</summary>
    public Dictionary<string, int> missionList { get; private set; } = [];

    public Dictionary<string, TowerData> towerList { get; private set; } = [];
    public Dictionary<string, HouseData> houseList { get; private set; } = [];

    // Entries of a map whose keys the design tables lack, out of play until a table has them again, and stored with it.
    private readonly Dictionary<SaveKey, IDictionary> setAside = [];

    /// <summary>
    /// Every record of the save, by its key: where it is, its table, what caps its levels, and whether another player's
    /// party is read from it. Its fields' checks are declared on the fields.
    /// </summary>
    public static readonly IReadOnlyDictionary<SaveKey, SaveRecord> Records = SaveRecord.Register(
        new WholeRecord<LobbyData>(SaveKey.lobbyData, save => save.lobbyData, (save, record) => save.lobbyData = record),
        new WholeRecord<UserData>(SaveKey.userData, save => save.userData, (save, record) => save.userData = record)
        { Fielded = true },
        new MapRecord<CharData, CharExcel>(SaveKey.tankerlist, save => save.tankerlist, (save, map) => save.tankerlist = map,
            tables => tables.TankerExcels)
        { Levels = Stars, Fielded = true },
        new MapRecord<CharData, CharExcel>(SaveKey.dealerlist, save => save.dealerlist, (save, map) => save.dealerlist = map,
            tables => tables.DealerExcels)
        { Levels = OnItsShelf, Fielded = true },
        new MapRecord<CharData, CharExcel>(SaveKey.healerlist, save => save.healerlist, (save, map) => save.healerlist = map,
            tables => tables.HealerExcels)
        { Levels = OnItsShelf, Fielded = true },
        new MapRecord<RingData, RingExcel>(SaveKey.ringlist, save => save.ringlist, (save, map) => save.ringlist = map,
            tables => tables.RingExcels)
        { Levels = OnItsShelf, Fielded = true },
        new MapRecord<PotionData, PotionExcel>(SaveKey.potionlist, save => save.potionlist,
            (save, map) => save.potionlist = map, tables => tables.PotionExcels)
        { Levels = OnItsShelf, Fielded = true },
        new MapRecord<EquipmentData, EquipmentExcel>(SaveKey.invenList, save => save.invenList,
            (save, map) => save.invenList = map, tables => tables.EquipmentExcels)
        { Levels = OnItsShelf, Fielded = true },
        new MapRecord<QuestData, QuestExcel>(SaveKey.questList, save => save.questList, (save, map) => save.questList = map,
            tables => tables.QuestExcels),
        new MapRecord<TreasureData, TreasureExcel>(SaveKey.treasureList, save => save.treasureList,
            (save, map) => save.treasureList = map, tables => tables.TreasureExcels)
        { Levels = ItsRow, Fielded = true },
        new MapRecord<TreasureData, TreasureExcel>(SaveKey.artifactList, save => save.artifactList,
            (save, map) => save.artifactList = map, tables => tables.ArtifactExcels)
        { Levels = ItsRow, Fielded = true },
        new MapRecord<int, ResearchExcel>(SaveKey.researchList, save => save.researchList,
            (save, map) => save.researchList = map, tables => tables.ResearchExcels)
        { Value = new LevelAttribute(), Levels = ItsRow },
        new MapRecord<int, MissionExcel>(SaveKey.missionList, save => save.missionList,
            (save, map) => save.missionList = map, tables => tables.MissionExcels)
        { Value = new FlagAttribute() },
        new MapRecord<TowerData, TowerExcel>(SaveKey.towerList, save => save.towerList, (save, map) => save.towerList = map,
            tables => tables.TowerExcels)
        { Levels = OnItsShelf },
        new MapRecord<HouseData, HouseExcel>(SaveKey.houseList, save => save.houseList, (save, map) => save.houseList = map,
            tables => tables.HouseExcels)
        { Levels = OnItsShelf });

    /// <summary>The record stored under the name, or null when the save has none of that name.</summary>
    public static SaveRecord? RecordNamed(string name) =>
        Enum.TryParse<SaveKey>(name, out var key) && $"{key}" == name ? Records[key] : null;

    /// <summary>The map record of the key, with the type of its entries and of its table's rows.</summary>
    public static MapRecord<T, TRow> MapOf<T, TRow>(SaveKey key) => (MapRecord<T, TRow>)Records[key];

    /// <summary>Each record's stored text, by its key.</summary>
    public Dictionary<SaveKey, string> Texts() => Records.Keys.ToDictionary(key => key, ToJson);

    /// <summary>The records whose stored text is no longer the one in <paramref name="before"/>, with that text.</summary>
    public Dictionary<SaveKey, string> ChangedSince(Dictionary<SaveKey, string> before) =>
        before.Where(stored => ToJson(stored.Key) != stored.Value).ToDictionary();

    public string ToJson(SaveKey key) => Records[key].Write(this, setAside.GetValueOrDefault(key));

    /// <summary>Replaces the key's whole object. When the JSON cannot be read, the old object stays.</summary>
    /// <exception cref="SaveFormatException"/>
    public void Load(SaveKey key, string json)
    {
        Records[key].Read(this, json);
        setAside.Remove(key);
    }

    /// <summary>
    /// Takes the entries whose keys the table lacks out of the map. They stay out of play, and are stored with the map.
    /// </summary>
    public void SetAside<T, TRow>(SaveKey key, Dictionary<string, T> map, IReadOnlyDictionary<string, TRow> table)
    {
        foreach (string unknown in map.Keys.Where(entry => !table.ContainsKey(entry)).ToList())
        {
            if (!setAside.TryGetValue(key, out var kept))
                setAside[key] = kept = new Dictionary<string, T>();
            kept[unknown] = map[unknown];
            map.Remove(unknown);
        }
    }

    // A tanker's stars count up without a gap in the table of stars.
    private static long Stars(Place place, CharExcel row) =>
        Steps.Unbroken(star => place.Tables.TankerStarExcels.ContainsKey($"{place.Entry}_{star}"));

    private static long OnItsShelf<TRow>(Place place, TRow row) => place.Shelf.LevelRuleOf(place.Entry!).MaxLevel;

    private static long ItsRow(Place place, TreasureExcel row) => row.max;

    private static long ItsRow(Place place, ResearchExcel row) => row.max;
}
