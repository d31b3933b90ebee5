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

    public string ToJson(SaveKey key) => key switch
    {
        SaveKey.lobbyData => SaveJson.Write(lobbyData),
        SaveKey.userData => SaveJson.Write(userData),
        SaveKey.tankerlist => WriteMap(SaveKey.tankerlist, tankerlist),
        SaveKey.dealerlist => WriteMap(SaveKey.dealerlist, dealerlist),
        SaveKey.healerlist => WriteMap(SaveKey.healerlist, healerlist),
        SaveKey.ringlist => WriteMap(SaveKey.ringlist, ringlist),
        SaveKey.potionlist => WriteMap(SaveKey.potionlist, potionlist),
        SaveKey.invenList => WriteMap(SaveKey.invenList, invenList),
        SaveKey.questList => WriteMap(SaveKey.questList, questList),
        SaveKey.treasureList => WriteMap(SaveKey.treasureList, treasureList),
        SaveKey.artifactList => WriteMap(SaveKey.artifactList, artifactList),
        SaveKey.researchList => WriteMap(SaveKey.researchList, researchList),
        SaveKey.missionList => WriteMap(SaveKey.missionList, missionList),
        SaveKey.towerList => WriteMap(SaveKey.towerList, towerList),
        SaveKey.houseList => WriteMap(SaveKey.houseList, houseList),
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    /// <summary>Replaces the key's whole object. When the JSON cannot be read, the old object stays.</summary>
    /// <exception cref="SaveFormatException"/>
    public void Load(SaveKey key, string json)
    {
        _ = key switch
        {
            SaveKey.lobbyData => (object)(lobbyData = SaveJson.Read<LobbyData>(json)),
            SaveKey.userData => userData = SaveJson.Read<UserData>(json),
            SaveKey.tankerlist => tankerlist = ReadMap<CharData>(json),
            SaveKey.dealerlist => dealerlist = ReadMap<CharData>(json),
            SaveKey.healerlist => healerlist = ReadMap<CharData>(json),
            SaveKey.ringlist => ringlist = ReadMap<RingData>(json),
            SaveKey.potionlist => potionlist = ReadMap<PotionData>(json),
            SaveKey.invenList => invenList = ReadMap<EquipmentData>(json),
            SaveKey.questList => questList = ReadMap<QuestData>(json),
            SaveKey.treasureList => treasureList = ReadMap<TreasureData>(json),
            SaveKey.artifactList => artifactList = ReadMap<TreasureData>(json),
            SaveKey.researchList => researchList = ReadMap<int>(json),
            SaveKey.missionList => missionList = ReadMap<int>(json),
            SaveKey.towerList => towerList = ReadMap<TowerData>(json),
            SaveKey.houseList => houseList = ReadMap<HouseData>(json),
            _ => throw new ArgumentOutOfRangeException(nameof(key)),
        };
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

    private string WriteMap<T>(SaveKey key, Dictionary<string, T> map) => SaveJson.Write(
        setAside.GetValueOrDefault(key) is Dictionary<string, T> kept
            ? new(map.Concat(kept.Where(entry => !map.ContainsKey(entry.Key))))
            : map);

    private static Dictionary<string, T> ReadMap<T>(string json) => SaveJson.Read<Dictionary<string, T>>(json);
}
