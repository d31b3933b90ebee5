using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Platform;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>
/// Saves as a player could write them by hand: well-formed JSON in every record, with values that no game stores, keys
/// that the tables lack and a party of things not owned.
/// </summary>
public static class HostileSaves
{
    /// <summary>Stands for half of a surrogate pair, which a node cannot hold but JSON text can.</summary>
    public const string HalfPair = "\u0001half pair\u0001";

    /// <summary>Keys that no table has, in every map: out of range, of the wrong form, blank, and near a real one.</summary>
    public static readonly IReadOnlyList<string> UnknownKeys =
        ["0", "-1", "99999", "2147483648", "x", "", " 1", "01", "weapon_9_9", "../../x", HalfPair];

    /// <summary>The party's slots, and two that no party has.</summary>
    public static readonly IReadOnlyList<string> Slots = ["tanker", "dealer", "healer", "boss", ""];

    public static readonly IReadOnlyList<string> Texts =
        ["", "0", "999", "tanker", "weapon_1_1", "armor_6_3", "weapon", "../../x", "{0}", new('W', 5000), HalfPair];

    public enum Extreme
    {
        Zero,
        Negative,
        Least,
        Greatest,

        /// <summary>Beyond every cap of the tables, yet within the type; beyond its range for a float.</summary>
        PastCaps,
    }

    /// <summary>Made from the seed alone: a save somewhere on the way to the caps, with a few values changed.</summary>
    public static SaveFile Make(int seed, DesignTables tables)
    {
        var dice = new Dice(seed);
        var records = RecordsOf(Careers.At(dice.Pick([0, 0.02, dice.Value(), Careers.AlmostCapped, 1]), tables));
        for (int changes = dice.Roll(1, 8); changes > 0; changes--)
            Change(records, dice);
        return Saved(records);
    }

    /// <summary>Each record of the save as a node, to be changed.</summary>
    public static Dictionary<SaveKey, JsonObject> RecordsOf(SaveFile save) => save.Data!.ToDictionary(
        stored => PlayerSave.RecordNamed(stored.Key)!.Key, stored => JsonNode.Parse(stored.Value.GetString()!)!.AsObject());

    public static SaveFile Saved(Dictionary<SaveKey, JsonObject> records) => new(
        null, null, records.ToDictionary(
            record => $"{record.Key}",
            record => JsonSerializer.SerializeToElement(
                record.Value.ToJsonString().Replace(JsonSerializer.Serialize(HalfPair), "\"\\ud800\""))));

    /// <summary>The value for a number field of that type, as JSON writes that type.</summary>
    public static JsonNode ValueOf(Extreme extreme, Type type) => (extreme, Type.GetTypeCode(type)) switch
    {
        (Extreme.Zero, _) => JsonValue.Create(0),
        (Extreme.Negative, _) => JsonValue.Create(-1),
        (Extreme.Least, TypeCode.Int32) => JsonValue.Create(int.MinValue),
        (Extreme.Least, TypeCode.Int64) => JsonValue.Create(long.MinValue),
        (Extreme.Least, _) => JsonValue.Create(float.MinValue),
        (Extreme.Greatest, TypeCode.Int32) => JsonValue.Create(int.MaxValue),
        (Extreme.Greatest, TypeCode.Int64) => JsonValue.Create(long.MaxValue),
        (Extreme.Greatest, _) => JsonValue.Create(float.MaxValue),
        (Extreme.PastCaps, TypeCode.Int32) => JsonValue.Create(1_000_000_000),
        (Extreme.PastCaps, TypeCode.Int64) => JsonValue.Create(1_000_000_000_000_000),
        _ => JsonValue.Create(1e39),
    };

    /// <summary>Sets every int and long of every record, and of every entry of every map, and every float if asked.</summary>
    public static void SetEveryNumber(Dictionary<SaveKey, JsonObject> records, Extreme extreme, bool floats = false)
    {
        foreach (var (key, record) in records)
        {
            foreach (var (holder, type, name) in Targets(key, record))
            {
                if (type is null)
                    holder[name!] = ValueOf(extreme, typeof(int));
                foreach (var field in NumberFields(type).Where(field => floats || field.FieldType != typeof(float)))
                    holder[field.Name] = ValueOf(extreme, field.FieldType);
            }
        }
    }

    /// <summary>
    /// Gives every text of every record, of every entry of every map and of every slot of the party, the unknown slots
    /// too, and every used coupon, the texts in turn.
    /// </summary>
    public static void SetEveryText(Dictionary<SaveKey, JsonObject> records, IReadOnlyList<string> texts)
    {
        int next = 0;
        var user = records[SaveKey.userData];
        foreach (var (holder, type) in records.SelectMany(record => Targets(record.Key, record.Value))
                     .Select(target => (target.Holder, target.Type))
                     .Concat(Slots.Select(job => (SlotOf(user, job), (Type?)typeof(TeamData)))))
        {
            foreach (var field in TextFields(type))
                holder[field.Name] = texts[next++ % texts.Count];
        }

        records[SaveKey.lobbyData]["usedcouponlist"] = new JsonArray([.. texts.Select(text => (JsonNode?)text)]);
    }

    /// <summary>Adds the keys to every map, each holding a copy of one of its entries, or a new one.</summary>
    public static void AddUnknownKeys(Dictionary<SaveKey, JsonObject> records, IEnumerable<string> keys)
    {
        var unknown = keys.ToList();
        foreach (var (key, record) in records.Where(record => IsMap(record.Key)))
        {
            var model = record.FirstOrDefault().Value ?? ValueNode(key);
            unknown.ForEach(name => record[name] = model.DeepClone());
        }
    }

    private static bool IsMap(SaveKey key) => PlayerSave.Records[key] is MapRecord;

    private static Type? ValueTypeOf(SaveKey key) => IsMap(key) ? PlayerSave.Records[key].Shape.GetGenericArguments()[1] : null;

    // Where the numbers are: in a record of that type, or, with no type, under the name in a map of ints.
    private static IEnumerable<(JsonObject Holder, Type? Type, string? Name)> Targets(SaveKey key, JsonObject record)
    {
        if (!IsMap(key))
            return [(record, PlayerSave.Records[key].Shape, null)];
        if (ValueTypeOf(key) == typeof(int))
            return record.Select(entry => (record, (Type?)null, (string?)entry.Key)).ToList();
        return record.Select(entry => entry.Value).OfType<JsonObject>()
            .Select(entry => (entry, ValueTypeOf(key), (string?)null)).ToList();
    }

    // A record that the JSON leaves at its defaults.
    private static JsonNode ValueNode(SaveKey key) => ValueTypeOf(key) == typeof(int) ? JsonValue.Create(1) : new JsonObject();

    private static IEnumerable<FieldInfo> NumberFields(Type? type) => FieldsOf(type, typeof(int), typeof(long), typeof(float));

    // The fields that the record declares with their checks, of those types.
    private static IEnumerable<FieldInfo> FieldsOf(Type? type, params Type[] kinds) =>
        (type is null ? [] : RecordShape.Of(type).Fields).Select(field => field.Field)
        .Where(field => kinds.Contains(field.FieldType));

    private static void Change(Dictionary<SaveKey, JsonObject> records, Dice dice)
    {
        var key = dice.Pick([.. PlayerSave.Records.Keys]);
        var record = records[key];
        var targets = Targets(key, record).ToList();
        switch (dice.Roll(0, 19))
        {
            case <= 2 when IsMap(key):
                record[dice.Pick(UnknownKeys)] = record.FirstOrDefault().Value?.DeepClone() ?? ValueNode(key);
                break;
            case <= 4:
                Party(records[SaveKey.userData], dice);
                break;
            case 5:
                if (targets.Where(target => TextFields(target.Type).Any()).ToList() is { Count: > 0 } withTexts)
                    Text(dice.Pick(withTexts), dice);
                break;
            case 6:
                // Of the wrong type: the record cannot be read at all.
                record[dice.Pick(["stage", "l", "x"])] = dice.Pick<JsonNode>(["1", true, new JsonArray(), 1.5]);
                break;
            default:
                if (targets.Count > 0)
                    Number(dice.Pick(targets), dice);
                break;
        }
    }

    private static void Number((JsonObject Holder, Type? Type, string? Name) target, Dice dice)
    {
        var extreme = dice.Pick(Enum.GetValues<Extreme>());
        if (target.Type is null)
            target.Holder[target.Name!] = ValueOf(extreme, typeof(int));
        else if (NumberFields(target.Type).ToList() is { Count: > 0 } fields && dice.Pick(fields) is var field)
            target.Holder[field.Name] = ValueOf(extreme, field.FieldType);
    }

    private static void Text((JsonObject Holder, Type? Type, string? Name) target, Dice dice) =>
        target.Holder[dice.Pick(TextFields(target.Type).ToList()).Name] = dice.Pick(Texts);

    private static void Party(JsonObject user, Dice dice)
    {
        var slot = SlotOf(user, dice.Pick(Slots));
        slot[dice.Pick(TextFields(typeof(TeamData)).ToList()).Name] = dice.Pick(Texts);
    }

    private static JsonObject SlotOf(JsonObject user, string job)
    {
        var party = user["teamlist"] as JsonObject ?? [];
        user["teamlist"] = party;
        var slot = party[job] as JsonObject ?? [];
        party[job] = slot;
        return slot;
    }

    private static IEnumerable<FieldInfo> TextFields(Type? type) => FieldsOf(type, typeof(string));
}
