using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend.Rules;

/// <summary>
/// How many entries of a board fall in each band of its order, bands within bands 256 wide, so that a rank adds up at most 255
/// counts on each of seven levels (in parts, on the wide ones) and the few entries that share its narrowest band, however large
/// the board.
/// </summary>
/// <remarks>
/// The order is a 64-bit key: the value above, and below it the second of posting counted back from a horizon, so that the
/// earlier poster stands higher. Entries within one second are told apart by the index, as the reads of the board do. Stored
/// counts depend on this key, so it never changes; another key would be a further schema step that counts anew.
/// </remarks>
internal static class RankBands
{
    private const int BandBits = 8;
    private const long LastInBand = (1 << BandBits) - 1;
    private const int SecondBits = 32;
    private const long LastSecond = uint.MaxValue;

    /// <summary>
    /// From this width on, a band spans many values and so takes the posts of many players, who would wait for each other's
    /// transactions to end. Its count is kept in <see cref="Slots"/> parts, one for each remainder of the account's id.
    /// </summary>
    private const int FirstSharedLevel = 40;
    private const int Slots = 16;

    /// <summary>The band widths in bits of the key, narrowest first. The widest level spans the whole board.</summary>
    private static readonly int[] Levels = [8, 16, 24, 32, 40, 48, 56];

    /// <summary>Posts before about 2014 share the highest second, and posts after 2150 the lowest.</summary>
    private static readonly long Horizon = new DateTime(2150, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    /// <summary>Counts the bands of every board from its entries, into an empty table.</summary>
    public static readonly string CountAll =
        $"""
        WITH levels (bits) AS (VALUES {string.Join(", ", Levels.Select(bits => $"({bits})"))}),
        keyed AS (
            SELECT statistic, version, account_id, value * {1L << SecondBits} + CASE
                WHEN seniority + {Horizon} < 0 THEN 0
                WHEN (seniority + {Horizon}) / {TimeSpan.TicksPerSecond} > {LastSecond} THEN {LastSecond}
                ELSE (seniority + {Horizon}) / {TimeSpan.TicksPerSecond} END AS key
            FROM scores)
        INSERT INTO score_bands (statistic, version, bits, band, slot, entries)
        SELECT statistic, version, bits, key >> bits, CASE WHEN bits >= {FirstSharedLevel} THEN account_id % {Slots} ELSE 0 END,
            COUNT(*)
        FROM keyed CROSS JOIN levels GROUP BY 1, 2, 3, 4, 5
        """;

    public static long Key(long value, long seniority) =>
        value << SecondBits | Math.Clamp((seniority + Horizon) / TimeSpan.TicksPerSecond, 0, LastSecond);

    /// <summary>The number of entries above the given place, counted in one statement, so that it sees one moment.</summary>
    public static async Task<long> CountAboveAsync(Sql sql, string statistic, long version, long value, long seniority, long account)
    {
        var key = Key(value, seniority);
        var lastSecondInBand = (key & LastSecond) | LastInBand;
        var arguments = new SqlArguments(new
        {
            statistic,
            version,
            value,
            seniority,
            account,
            // The first seniority whose second lies beyond the entry's narrowest band.
            limit = lastSecondInBand == LastSecond ? long.MaxValue : (lastSecondInBand + 1) * TimeSpan.TicksPerSecond - Horizon,
        });
        var bands = Levels.Select(bits =>
        {
            var band = key >> bits;
            var last = bits == Levels[^1] ? long.MaxValue : band | LastInBand;
            return $"""
                + (SELECT COALESCE(SUM(entries), 0) FROM score_bands WHERE statistic = @statistic AND version = @version
                   AND bits = {bits} AND band > {arguments.Placeholder(band)} AND band <= {arguments.Placeholder(last)})
                """;
        });
        return await sql.FirstAsync<long>(
            $"""
            SELECT CAST((SELECT COUNT(*) FROM scores WHERE statistic = @statistic AND version = @version AND value = @value
                AND (seniority, account_id) > (@seniority, @account) AND seniority < @limit)
            {string.Join("\n", bands)} AS BIGINT)
            """,
            arguments);
    }

    /// <summary>
    /// The statements that move one account's entry on a board from one key to another, where null is off the board. They take
    /// the board from the arguments <c>@statistic</c> and <c>@version</c>, and belong in the same command as the entry's own
    /// change, so that the move costs no wait of its own.
    /// </summary>
    public static string Moves(SqlArguments arguments, long account, long? from, long? to)
    {
        var slot = account % Slots;
        var changes = new SortedDictionary<(int Bits, long Band, long Slot), long>();
        foreach (var bits in Levels)
        {
            if (from is { } old)
                Add(bits, old >> bits, -1);
            if (to is { } now)
                Add(bits, now >> bits, +1);
        }
        if (changes.Count == 0)
            return "";

        // One statement, in the order of the primary key, so that two posts cannot deadlock on each other's bands.
        var rows = changes.Select(change => $"(@statistic, @version, {change.Key.Bits}, "
            + $"{arguments.Placeholder(change.Key.Band)}, {change.Key.Slot}, {arguments.Placeholder(change.Value)})");
        var moves =
            $"""
            INSERT INTO score_bands (statistic, version, bits, band, slot, entries) VALUES {string.Join(", ", rows)}
            ON CONFLICT (statistic, version, bits, band, slot) DO UPDATE SET entries = score_bands.entries + excluded.entries;
            """;
        var left = changes.Where(change => change.Value < 0).Select(change =>
            $"(bits = {change.Key.Bits} AND band = {arguments.Placeholder(change.Key.Band)} AND slot = {change.Key.Slot})").ToList();
        return left.Count == 0 ? moves : $"""
            {moves}
            DELETE FROM score_bands
            WHERE statistic = @statistic AND version = @version AND entries = 0 AND ({string.Join(" OR ", left)});
            """;

        void Add(int bits, long band, long change)
        {
            var key = (bits, band, bits >= FirstSharedLevel ? slot : 0);
            var sum = changes.GetValueOrDefault(key) + change;
            if (sum == 0)
                changes.Remove(key);
            else
                changes[key] = sum;
        }
    }
}
