using Harrowmint.Backend.Storage;

namespace Harrowmint.Backend.Rules;

/// <summary>
/// How many entries of a board fall in each band of its order, bands within bands 256 wide, so that a rank adds up at most 255
/// counts on each level (in parts, on the wide ones) and the few entries that share its narrowest band, however large the
/// board and however many of its entries share a value and a second.
/// </summary>
/// <remarks>
/// The order is a 64-bit key: the value above, and below it the second of posting counted back from a horizon, so that the
/// earlier poster stands higher. Below the key's levels, down to one second, two more split the second by its ticks, so that
/// a burst of posts of one value does not crowd one band. Entries within 256 ticks are told apart by the index, as the reads
/// of the board do. Stored counts depend on this key, so it never changes; another key would be a further schema step that
/// counts anew.
/// </remarks>
internal static class RankBands
{
    private const int BandBits = 8;
    private const long LastInBand = (1 << BandBits) - 1;
    private const int SecondBits = 32;
    private const long LastSecond = uint.MaxValue;
    private const long TicksPerSecond = TimeSpan.TicksPerSecond;

    /// <summary>
    /// From this width on, a band spans many values and so takes the posts of many players, who would wait for each other's
    /// transactions to end. Its count is kept in <see cref="Slots"/> parts, one for each remainder of the account's id.
    /// </summary>
    private const int FirstSharedLevel = 40;
    private const int Slots = 16;

    /// <summary>
    /// The levels within one second, as their band widths in ticks are negated bits: a band of theirs is the second's key, and
    /// its slot the part of the second.
    /// </summary>
    private const int WideTicks = -16, NarrowTicks = -8;

    /// <summary>The band widths in bits of the key, narrowest first. The widest level spans the whole board.</summary>
    private static readonly int[] Levels = [8, 16, 24, 32, 40, 48, 56];

    /// <summary>Posts before about 2014 share the highest second, and posts after 2150 the lowest.</summary>
    public static readonly long Horizon = new DateTime(2150, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    /// <summary>The first place past the key's last second, counted in ticks.</summary>
    private static readonly long End = (LastSecond + 1) * TicksPerSecond;

    private static readonly string[] KeyColumns = ["statistic", "version", "bits", "band", "slot"];

    /// <summary>An entry's place in ticks from the horizon, within the span that the key tells apart; earlier is higher.</summary>
    private static readonly string Placed =
        $"""
        SELECT statistic, version, account_id, value, CASE WHEN seniority + {Horizon} < 0 THEN 0
            WHEN seniority + {Horizon} >= {End} THEN {End - 1} ELSE seniority + {Horizon} END AS place
        FROM scores
        """;

    /// <summary>Counts the bands of every board from its entries, into an empty table, on the levels of schema step 2.</summary>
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

    /// <summary>Counts the bands of every board on the levels of schema step 3, which lie below those of step 2.</summary>
    public static readonly string CountFine =
        $"""
        WITH keyed AS (
            SELECT statistic, version, value * {1L << SecondBits} + place / {TicksPerSecond} AS key, place % {TicksPerSecond} AS tick
            FROM ({Placed}) AS placed)
        INSERT INTO score_bands (statistic, version, bits, band, slot, entries)
        SELECT statistic, version, bits, band, slot, COUNT(*) FROM (
            SELECT statistic, version, 0 AS bits, key AS band, 0 AS slot FROM keyed
            UNION ALL SELECT statistic, version, {WideTicks}, key, tick >> {-WideTicks} FROM keyed
            UNION ALL SELECT statistic, version, {NarrowTicks}, key, tick >> {-NarrowTicks} FROM keyed) AS bands
        GROUP BY 1, 2, 3, 4, 5
        """;

    /// <summary>The number of entries above the given place, counted in one statement, so that it sees one moment.</summary>
    public static async Task<long> CountAboveAsync(Sql sql, string statistic, long version, long value, long seniority, long account)
    {
        var entry = new Entry(value, seniority);
        var tickBand = entry.Tick >> -NarrowTicks;
        var bandEnd = entry.Place - entry.Tick + Math.Min((tickBand + 1) << -NarrowTicks, TicksPerSecond);
        var arguments = new SqlArguments(new
        {
            statistic,
            version,
            value,
            seniority,
            account,
            // The first seniority beyond the entry's narrowest band.
            limit = bandEnd >= End ? long.MaxValue : bandEnd - Horizon,
            key = entry.Key,
        });
        var bands = Levels.Prepend(0).Select(bits =>
        {
            var band = entry.Key >> bits;
            var last = bits == Levels[^1] ? long.MaxValue : band | LastInBand;
            return Sum($"bits = {bits} AND band > {arguments.Placeholder(band)} AND band <= {arguments.Placeholder(last)}");
        });
        var ticks = new[] { WideTicks, NarrowTicks }.Select(bits =>
        {
            var part = entry.Tick >> -bits;
            var last = bits == WideTicks ? long.MaxValue : part | LastInBand;
            return Sum($"bits = {bits} AND band = @key AND slot > {arguments.Placeholder(part)} "
                + $"AND slot <= {arguments.Placeholder(last)}");
        });
        return await sql.FirstAsync<long>(
            $"""
            SELECT CAST((SELECT COUNT(*) FROM scores WHERE statistic = @statistic AND version = @version AND value = @value
                AND (seniority, account_id) > (@seniority, @account) AND seniority < @limit)
            {string.Join("\n", bands.Concat(ticks))} AS BIGINT)
            """,
            arguments);

        static string Sum(string bands) => $"""
            + (SELECT COALESCE(SUM(entries), 0) FROM score_bands WHERE statistic = @statistic AND version = @version
               AND {bands})
            """;
    }

    /// <summary>
    /// The statements that move entries on a board from one place to another, where null is off the board, in one command and
    /// in the order of the bands' key, so that two transactions cannot deadlock on each other's bands.
    /// </summary>
    public static string Moves(SqlArguments arguments, IEnumerable<Move> moves) =>
        Sql.AddToCounts(arguments, "score_bands", KeyColumns, "entries", moves.SelectMany(move =>
        {
            var slot = move.Account % Slots;
            return (move.From is { } from ? Bands(from).Select(band => (band, -1L)) : [])
                .Concat(move.To is { } to ? Bands(to).Select(band => (band, 1L)) : []);

            IEnumerable<object[]> Bands(Entry entry) => Levels.Select(bits => Band(bits, entry.Key >> bits,
                    bits >= FirstSharedLevel ? slot : 0))
                .Append(Band(0, entry.Key, 0))
                .Append(Band(WideTicks, entry.Key, entry.Tick >> -WideTicks))
                .Append(Band(NarrowTicks, entry.Key, entry.Tick >> -NarrowTicks));

            object[] Band(int bits, long band, long part) => [move.Statistic, move.Version, (long)bits, band, part];
        }));

    /// <summary>An entry's value and seniority, as the board orders them.</summary>
    public readonly record struct Entry(long Value, long Seniority)
    {
        /// <summary>Ticks from the horizon, within the span that the key tells apart.</summary>
        public long Place => Math.Clamp(Seniority + Horizon, 0, End - 1);

        public long Key => Value << SecondBits | Place / TicksPerSecond;

        /// <summary>The tick within the key's second.</summary>
        public long Tick => Place % TicksPerSecond;
    }

    /// <summary>An account's entry on a board, which moves from one place to another; null is off the board.</summary>
    public readonly record struct Move(string Statistic, long Version, long Account, Entry? From, Entry? To);
}
