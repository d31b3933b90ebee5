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

    /// <summary>Every record of the save, by its key.</summary>
    public static readonly IReadOnlyDictionary<SaveKey, SaveRecord> Records = new SaveRecord[]
    {
        new WholeRecord<LobbyData>(SaveKey.lobbyData, save => save.lobbyData, (save, record) => save.lobbyData = record),
        new WholeRecord<UserData>(SaveKey.userData, save => save.userData, (save, record) => save.userData = record),
        new MapRecord<CharData>(SaveKey.tankerlist, save => save.tankerlist, (save, map) => save.tankerlist = map),
        new MapRecord<CharData>(SaveKey.dealerlist, save => save.dealerlist, (save, map) => save.dealerlist = map),
        new MapRecord<CharData>(SaveKey.healerlist, save => save.healerlist, (save, map) => save.healerlist = map),
        new MapRecord<RingData>(SaveKey.ringlist, save => save.ringlist, (save, map) => save.ringlist = map),
        new MapRecord<PotionData>(SaveKey.potionlist, save => save.potionlist, (save, map) => save.potionlist = map),
        new MapRecord<EquipmentData>(SaveKey.invenList, save => save.invenList, (save, map) => save.invenList = map),
        new MapRecord<QuestData>(SaveKey.questList, save => save.questList, (save, map) => save.questList = map),
        new MapRecord<TreasureData>(SaveKey.treasureList, save => save.treasureList, (save, map) => save.treasureList = map),
        new MapRecord<TreasureData>(SaveKey.artifactList, save => save.artifactList, (save, map) => save.artifactList = map),
        new MapRecord<int>(SaveKey.researchList, save => save.researchList, (save, map) => save.researchList = map),
        new MapRecord<int>(SaveKey.missionList, save => save.missionList, (save, map) => save.missionList = map),
        new MapRecord<TowerData>(SaveKey.towerList, save => save.towerList, (save, map) => save.towerList = map),
        new MapRecord<HouseData>(SaveKey.houseList, save => save.houseList, (save, map) => save.houseList = map),
    }.ToDictionary(record => record.Key);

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
}
