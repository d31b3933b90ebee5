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
    private const string PostsMember = "posts", StatisticMember = "statistic", ValueMember = "value";

    /// <summary>Exchanges of currencies for records that never were answered, to be sent in order before the rest.</summary>
    public IReadOnlyList<UnsentExchange> Exchanges { get; init; } = [];

    /// <summary>Leaderboard posts that never were answered, the newest of each board, to be posted under their ids.</summary>
    public IReadOnlyList<UnsentPost> Posts { get; init; } = [];

    /// <summary>Whether anything is kept beside the records, which must be kept even once the records are written.</summary>
    public bool HoldsRequests => Exchanges.Count > 0 || Posts.Count > 0;

    /// <exception cref="IOException">There is no room for them, or no right to write.</exception>
    public void WriteTo(string file)
    {
        var json = new JsonObject { [AccountMember] = AccountId, [TokenMember] = Token, [DataMember] = Texts(Data) };
        if (Exchanges.Count > 0)
        {
            json[ExchangesMember] = new JsonArray([.. Exchanges.Select(exchange => new JsonObject
            {
                [IdMember] = exchange.Id.ToString(),
                [CurrenciesMember] = new JsonObject(
                    exchange.Currencies.Select(entry => KeyValuePair.Create(entry.Key, (JsonNode?)entry.Value))),
                [DataMember] = Texts(exchange.Data),
            })]);
        }

        if (Posts.Count > 0)
        {
            json[PostsMember] = new JsonArray([.. Posts.Select(post => new JsonObject
            {
                [IdMember] = post.Id.ToString(), [StatisticMember] = post.Statistic, [ValueMember] = post.Value,
            })]);
        }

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
            if (json[ExchangesMember] is { } list && list is not JsonArray)
                throw new InvalidDataException("The unsent exchanges are not a list.");
            List<UnsentExchange> exchanges = [];
            foreach (var kept in json[ExchangesMember] as JsonArray ?? [])
            {
                // Without its exchange the records would arrive without what paid for them.
                if (kept is not JsonObject member || !Guid.TryParse(Text(member[IdMember]), out var id)
                    || member[CurrenciesMember] is not JsonObject currencies || member[DataMember] is not JsonObject bought
                    || Records(bought) is not { } boughtRecords
                    || currencies.Any(entry => entry.Value is not JsonValue amount || !amount.TryGetValue(out int _)))
                    throw new InvalidDataException("An unsent exchange lacks its id, its currencies or its records.");
                exchanges.Add(new UnsentExchange(
                    id, currencies.ToDictionary(entry => entry.Key, entry => entry.Value!.GetValue<int>()), boughtRecords));
            }

            return new UnsentRecords(account, token, records) { Exchanges = exchanges, Posts = PostsIn(json) };
        }

        // A member named twice is found only when the object is first looked into.
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException or ArgumentException)
        {
            throw new InvalidDataException(failure.Message, failure);
        }
    }

    private static List<UnsentPost> PostsIn(JsonObject json)
    {
        if (json[PostsMember] is { } list && list is not JsonArray)
            throw new InvalidDataException("The unsent posts are not a list.");
        List<UnsentPost> posts = [];
        foreach (var kept in json[PostsMember] as JsonArray ?? [])
        {
            if (kept is not JsonObject member || !Guid.TryParse(Text(member[IdMember]), out var id)
                || Text(member[StatisticMember]) is not { Length: > 0 } statistic
                || member[ValueMember] is not JsonValue value || !value.TryGetValue(out int posted))
                throw new InvalidDataException("An unsent post lacks its id, its board or its value.");
            posts.Add(new UnsentPost(id, statistic, posted));
        }

        return posts;
    }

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
public sealed record UnsentExchange(Guid Id, IReadOnlyDictionary<string, int> Currencies, IReadOnlyDictionary<string, string> Data);

/// <param name="Id">The request id of its first attempt, under which the back end counts it once.</param>
/// <param name="Statistic">The leaderboard's statistic.</param>
public sealed record UnsentPost(Guid Id, string Statistic, int Value);
