using System.Text.Json;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend.Rules;

internal static class TitleData
{
    private const string VersionKey = "version";
    private const string CouponsKey = "coupons";

    private static readonly Dictionary<string, string> Defaults = new()
    {
        [VersionKey] = """{"android":1.719}""",
        [CouponsKey] = "{}",
    };

    public static async Task<TitleDataResult> GetAsync(Call call, IReadOnlyList<string> keys)
    {
        Require.Keys(keys);
        var data = Defaults.Where(pair => keys.Contains(pair.Key)).ToDictionary();
        var arguments = new SqlArguments();
        var statement = $"SELECT key, value FROM title_data WHERE key IN {arguments.Row(keys)}";
        foreach (var (key, value) in await call.Sql.ListAsync<(string, string)>(statement, arguments))
            data[key] = value;
        return new TitleDataResult(data);
    }

    public static Task<int> SetAsync(Sql sql, string key, string value)
    {
        Require.Text(key, Limits.KeyLength, "A key");
        Require.Valid(Defaults.ContainsKey(key), $"The game reads only \"{VersionKey}\" and \"{CouponsKey}\".");
        Require.Text(value, Limits.BytesPerAccount, "A value");

        // Every game reads these two, so a slip of the operator's would reach all players at once.
        if (key == VersionKey)
        {
            Require.Valid(Members(value)?.GetValueOrDefault("android").ValueKind == JsonValueKind.Number,
                $"\"{VersionKey}\" is a JSON object with the number \"android\".");
        }
        if (key == CouponsKey)
        {
            Require.Valid(Members(value)?.Values.All(IsWholeNumber) == true,
                $"\"{CouponsKey}\" is a JSON object from codes to whole numbers.");
        }

        return sql.ExecuteAsync(
            "INSERT INTO title_data (key, value) VALUES (@key, @value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            new { key, value });
    }

    private static bool IsWholeNumber(JsonElement value) => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _);

    private static Dictionary<string, JsonElement>? Members(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
