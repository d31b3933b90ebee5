using System.Globalization;
using Harrowmint.Backend.Contract;

namespace Harrowmint.Backend.Rules;

/// <summary>
/// Turns the database's account numbers into the ids that players see, and back. The numbers are spread over 16 hexadecimal
/// digits so that a mistyped id names nobody. An id is no secret.
/// </summary>
internal static class AccountIds
{
    private const int Digits = 16;
    private const ulong Spread = 0x9E3779B97F4A7C15;
    private const ulong InverseOfSpread = 0xF1DE83E19937733D;

    public static string Format(long account) => unchecked((ulong)account * Spread).ToString("X16", CultureInfo.InvariantCulture);

    public static long Parse(string id) => TryParse(id) ?? throw NotFound();

    public static long? TryParse(string id) =>
        id.Length == Digits && ulong.TryParse(id, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var spread)
            ? unchecked((long)(spread * InverseOfSpread))
            : null;

    public static BackendException NotFound() => new(ErrorCode.AccountNotFound, "There is no such account.");
}
