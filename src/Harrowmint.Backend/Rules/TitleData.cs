/*
 * Serves the settings that all games read, and lets the operator replace them. GetAsync lays
 * stored rows over the built-in defaults, so a key that was never set still has a value. SetAsync
 * accepts only the default keys and checks the JSON of each before it is stored, using Members to
 * parse it.
 */
using System.Text.Json;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend.Rules;

internal static class TitleData
{
    private const string VersionKey = "version";
    private const string CouponsKey = "coupons";

    /// <summary>
    /// Also the list of keys that SetAsync accepts, so a new entry here needs its own check there.
    /// </summary>
    private static readonly Dictionary<string, string> Defaults = new()
    {
        [VersionKey] = """{"android":1.719}""",
        [CouponsKey] = "{}",
    };

    public static async Task<TitleDataResult> GetAsync(Call call, IReadOnlyList<string> keys)
    {
        Require.Keys(keys);
        // This copy holds only the defaults asked for, and the stored rows overwrite it, not the
        // shared dictionary. A key with neither default nor row is left out of the result.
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
            // A missing "android" gives a default element of kind Undefined, and unparsable text
            // gives null, so both fail the comparison, as does {"android":"1.7"}, which is a
            // string.
            Require.Valid(Members(value)?.GetValueOrDefault("android").ValueKind == JsonValueKind.Number,
                $"\"{VersionKey}\" is a JSON object with the number \"android\".");
        }
        if (key == CouponsKey)
            CheckCoupons(Members(value));

        return sql.ExecuteAsync(
            "INSERT INTO title_data (key, value) VALUES (@key, @value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            new { key, value });
    }

    // Only the operator sets the title data, so the refusal may name the code that is wrong.
    private static void CheckCoupons(Dictionary<string, JsonElement>? coupons)
    {
        Require.Valid(coupons is not null, $"\"{CouponsKey}\" is a JSON object from codes to whole numbers of gems.");
        var seen = new Dictionary<string, string>();
        foreach (var (code, gems) in coupons)
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. It
            // returns false for 2.5, and 0 fails the last test.
            Require.Valid(gems.ValueKind == JsonValueKind.Number && gems.TryGetInt32(out int amount) && amount >= 1,
                $"The coupon \"{code}\" must pay a whole number of gems from 1 to {int.MaxValue}.");
            var read = CouponCodes.Normalise(code);
            Require.Valid(read.Length > 0, $"The coupon \"{code}\" has no letter or digit.");
            // The message is built on each pass, after TryAdd. On a clash, seen still holds the
            // earlier spelling, so both are named.
            Require.Valid(seen.TryAdd(read, code), $"The coupons \"{seen.GetValueOrDefault(read)}\" and \"{code}\" are one code,"
                + " since case, blanks and dashes do not count.");
        }
    }

    /// <summary>
    /// Null stands for text that is not a JSON object, and also for the literal null; both callers
    /// refuse it.
    /// </summary>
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
