/*
 * Stores a mute as a user-data entry, read as a whole number, where a missing or unreadable value
 * counts as 0. SetAsync overwrites the level unchecked, while RequireNotLoweredAsync only checks a
 * player's value and writes nothing, so it must run before the write.
 */
using System.Globalization;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend.Rules;

/// <summary>The user-data key that mutes a player while it is 1 or more. Only the operator lowers it.</summary>
internal static class ChatBan
{
    public const string Key = "chatban";

    public static async Task<bool> IsMutedAsync(Call call) => await ReadAsync(call) >= 1;

    /// <summary>
    /// With 1 stored, "1" and "2" pass, "0" is forbidden and "x" is invalid.
    /// </summary>
    public static async Task RequireNotLoweredAsync(Call call, string value)
    {
        var level = Parse(value);
        Require.Valid(level is not null, $"\"{Key}\" holds a whole number.");
        Require.That(level >= await ReadAsync(call), ErrorCode.Forbidden, $"A player cannot lower \"{Key}\".");
    }

    public static Task SetAsync(Sql sql, long account, bool muted) =>
        UserData.WriteAsync(sql, account, new Dictionary<string, string> { [Key] = muted ? "1" : "0" }, Permission.Public);

    private static async Task<int> ReadAsync(Call call) => Parse(await UserData.ReadAsync(call.Sql, call.Account, Key)) ?? 0;

    private static int? Parse(string? value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level) ? level : null;
}
