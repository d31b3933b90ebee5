using System.Text.Json;
using System.Text.Json.Nodes;

namespace Harrowmint.Platform.Device;

/// <summary>
/// Records that the back end did not take, kept on the device to be sent by the next launch.
/// </summary>
/// <param name="AccountId">The account that they belong to.</param>
/// <param name="Token">The launch token under which they were made; they are sent only while the account still holds it.</param>
/// <param name="Data">The back end's keys, with the JSON text of each record.</param>
public sealed record UnsentRecords(string AccountId, string Token, IReadOnlyDictionary<string, string> Data)
{
    private const string AccountMember = "account", TokenMember = "token", DataMember = "data";
    private const string ExchangesMember = "exchanges", IdMember = "id", CurrenciesMember = "currencies";
    private const string PostsMember = "posts", StatisticMember = "statistic", ValueMember = "value", VersionMember = "version";
    private const string RenamesMember = "renames", NameMember = "name", PriceMember = "price", OwedMember = "owed";

    /// <summary>Exchanges of currencies for records that never were answered, to be sent in order before the rest.</summary>
    public IReadOnlyList<UnsentExchange> Exchanges { get; init; } = [];

    /// <summary>Leaderboard posts that never were answered, the newest of each board, to be posted under their ids.</summary>
    public IReadOnlyList<UnsentPost> Posts { get; init; } = [];

    /// <summary>Renames whose name never was answered, to be asked again under their ids and paid for once taken.</summary>
    public IReadOnlyList<UnsentRename> Renames { get; init; } = [];

    /// <summary>Whether anything is kept beside the records, which must be kept even once the records are written.</summary>
    public bool HoldsRequests => Exchanges.Count > 0 || Posts.Count > 0 || Renames.Count > 0;

    /// <summary>The records alone, without what was asked apart from them.</summary>
    public UnsentRecords RecordsAlone => this with { Exchanges = [], Posts = [], Renames = [] };

    /// <exception cref="IOException">There is no room for them, or no right to write.</exception>
    public void WriteTo(string file)
    {
        var json = new JsonObject { [AccountMember] = AccountId, [TokenMember] = Token, [DataMember] = Texts(Data) };
        AddList(json, ExchangesMember, Exchanges, exchange =>
        {
            var member = new JsonObject
            {
                [IdMember] = exchange.Id.ToString(),
                [CurrenciesMember] = Amounts(exchange.Currencies),
                [DataMember] = Texts(exchange.Data),
            };
            if (exchange.Owed.Count > 0)
                member[OwedMember] = Amounts(exchange.Owed);
            return member;
        });
        AddList(json, PostsMember, Posts, post => new JsonObject
        {
            [IdMember] = post.Id.ToString(),
            [StatisticMember] = post.Statistic,
            [ValueMember] = post.Value,
            [VersionMember] = post.Version,
        });
        AddList(json, RenamesMember, Renames, rename => new JsonObject
        {
            [IdMember] = rename.Id.ToString(),
            [NameMember] = rename.Name,
            [PriceMember] = rename.Price,
        });

        try
        {
            PrivateFile.Write(file, json.ToJsonString());
        }
        catch (UnauthorizedAccessException denied)
        {
            throw new IOException(denied.Message, denied);
        }
    }

    /// <returns>Null when there is no such file.</returns>
    /// <exception cref="InvalidDataException">The file is not in this form, or cannot be read at all.</exception>
    public static UnsentRecords? ReadFrom(string file)
    {
        try
        {
            if (!File.Exists(file))
                return null;
            if (JsonNode.Parse(File.ReadAllText(file)) is not JsonObject json || Text(json[AccountMember]) is not { } account
                || Text(json[TokenMember]) is not { } token || json[DataMember] is not JsonObject data
                || Records(data) is not { } records)
                throw new InvalidDataException("The unsent progress lacks its account, its token or its records.");

            // Without its exchange the records would arrive without what paid for them, so one that lacks anything fails all.
            return new UnsentRecords(account, token, records)
            {
                Exchanges = ListIn(json, ExchangesMember, ExchangeIn, "An unsent exchange lacks its id, its currencies or its records."),
                Posts = ListIn(json, PostsMember, PostIn, "An unsent post lacks its id, its board or its value, or names its board's version with no number."),
                Renames = ListIn(json, RenamesMember, RenameIn, "An unsent rename lacks its id, its name or its price."),
            };
        }

        // A member named twice is found only when the object is first looked into.
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException or ArgumentException)
        {
            throw new InvalidDataException(failure.Message, failure);
        }
    }

    private static void AddList<T>(JsonObject json, string member, IReadOnlyList<T> kept, Func<T, JsonObject> write)
    {
        if (kept.Count > 0)
            json[member] = new JsonArray([.. kept.Select(JsonNode (item) => write(item))]);
    }

    // Every request kept is an object under its id; the reader gives null for one that lacks the rest of what it needs.
    private static List<T> ListIn<T>(JsonObject json, string member, Func<JsonObject, Guid, T?> read, string lacks) where T : class
    {
        if (json[member] is { } list && list is not JsonArray)
            throw new InvalidDataException($"The unsent {member} are not a list.");
        return [.. (json[member] as JsonArray ?? []).Select(kept =>
            kept is JsonObject item && Guid.TryParse(Text(item[IdMember]), out var id) && read(item, id) is { } request
                ? request : throw new InvalidDataException(lacks))];
    }

    // What it owes whatever the save is optional, as a file of an older release lacks it; one that is there must read.
    private static UnsentExchange? ExchangeIn(JsonObject member, Guid id) =>
        AmountsIn(member[CurrenciesMember]) is { } currencies && member[DataMember] is JsonObject bought
        && Records(bought) is { } records && (member[OwedMember] is null ? [] : AmountsIn(member[OwedMember])) is { } owed
            ? new UnsentExchange(id, currencies, records) { Owed = owed }
            : null;

    private static Dictionary<string, int>? AmountsIn(JsonNode? node) =>
        node is JsonObject amounts && amounts.All(entry => Amount(entry.Value) is not null)
            ? amounts.ToDictionary(entry => entry.Key, entry => Amount(entry.Value)!.Value)
            : null;

    private static JsonObject Amounts(IReadOnlyDictionary<string, int> amounts) =>
        new(amounts.Select(entry => KeyValuePair.Create(entry.Key, (JsonNode?)entry.Value)));

    // A post made for no version of its board goes to the one that is open.
    private static UnsentPost? PostIn(JsonObject member, Guid id) =>
        Text(member[StatisticMember]) is { Length: > 0 } statistic && Amount(member[ValueMember]) is { } value
        && (member[VersionMember] is null || Amount(member[VersionMember]) is not null)
            ? new UnsentPost(id, statistic, value, Amount(member[VersionMember])) : null;

    // A price below nothing would pay the player for a name.
    private static UnsentRename? RenameIn(JsonObject member, Guid id) =>
        Text(member[NameMember]) is { Length: > 0 } name && Amount(member[PriceMember]) is >= 0 and var price
            ? new UnsentRename(id, name, price) : null;

    private static int? Amount(JsonNode? node) => node is JsonValue value && value.TryGetValue(out int amount) ? amount : null;

    private static JsonObject Texts(IReadOnlyDictionary<string, string> records) =>
        new(records.Select(entry => KeyValuePair.Create(entry.Key, (JsonNode?)entry.Value)));

    private static Dictionary<string, string>? Records(JsonObject data)
    {
        var records = data.Select(entry => (entry.Key, Text: Text(entry.Value))).ToList();
        return records.All(entry => entry.Text is not null) ? records.ToDictionary(entry => entry.Key, entry => entry.Text!) : null;
    }

    private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    /// <summary>Moves the file aside, where it stays for the player, under a name that no launch reads.</summary>
    /// <param name="why">What the name says of it, such as "refused".</param>
    public static void SetAside(string file, string why = "refused")
    {
        try
        {
            File.Move(file, $"{file}.{why}", overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The unsent progress could not be set aside: {failure.Message}");
        }
    }

    public static void Forget(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The sent progress could not be removed: {failure.Message}");
        }
    }
}

/// <param name="Id">The request id of its first attempt, under which the back end counts it once.</param>
/// <param name="Currencies">Currency codes with signed amounts.</param>
/// <param name="Data">The records that its first attempt carried.</param>
public sealed record UnsentExchange(Guid Id, IReadOnlyDictionary<string, int> Currencies, IReadOnlyDictionary<string, string> Data)
{
    /// <summary>
    /// What of it is owed whatever save stands, such as the rubies of a store purchase or a change that no record holds: once
    /// another device has played since, this alone is sent under its id, and the records are left to the newer save.
    /// </summary>
    public IReadOnlyDictionary<string, int> Owed { get; init; } = new Dictionary<string, int>();
}

/// <param name="Id">The request id of its first attempt, under which the back end counts it once.</param>
/// <param name="Statistic">The leaderboard's statistic.</param>
/// <param name="Version">The version of the board, such as a season of the arena, that it was made for; null for the open one.</param>
public sealed record UnsentPost(Guid Id, string Statistic, int Value, int? Version = null);

/// <param name="Id">The request id of the name's first attempt, under which the back end sets it once.</param>
/// <param name="Name">The display name, as the back end stores it.</param>
/// <param name="Price">In rubies, which the back end takes with the name.</param>
public sealed record UnsentRename(Guid Id, string Name, int Price);
