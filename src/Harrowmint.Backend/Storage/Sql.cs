using System.Data.Common;
using System.Globalization;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Harrowmint.Backend.Storage;

/// <summary>A connection and its transaction, if any. Rows are read into tuples, by position.</summary>
/// <remarks>
/// A change locks its own account's row first, so the rest of that account's rows are its alone until it ends. Rows that
/// several accounts change, such as a board's counts or a friendship, it changes only through <see cref="AddToCounts"/>
/// and <see cref="DeleteInKeyOrderAsync"/>, which take them in the order of their table's key. So every transaction takes
/// the rows that it shares in one order, and no two can each hold a row that the other waits for.
/// </remarks>
internal sealed class Sql(DbConnection connection, DbTransaction? transaction)
{
    private const int SqliteUniqueViolation = 2067;

    private bool IsPostgres => connection is NpgsqlConnection;

    /// <returns>The number of rows changed.</returns>
    public Task<int> ExecuteAsync(string statement, object? arguments = null) =>
        connection.ExecuteAsync(statement, arguments, transaction);

    public async Task<List<T>> ListAsync<T>(string statement, object? arguments = null) =>
        (await connection.QueryAsync<T>(statement, arguments, transaction)).AsList();

    /// <returns>The first row, or the default when there is none.</returns>
    public Task<T?> FirstAsync<T>(string statement, object? arguments = null) =>
        connection.QueryFirstOrDefaultAsync<T>(statement, arguments, transaction);

    /// <summary>
    /// Keeps other transactions that ask for the same name waiting until this one ends. A SQLite transaction already holds the
    /// whole database.
    /// </summary>
    public Task LockAsync(string name) => IsPostgres
        ? ExecuteAsync("SELECT pg_advisory_xact_lock(hashtext(@name))", new { name })
        : Task.CompletedTask;

    /// <summary>
    /// The statements that add signed changes to the counts in <paramref name="countColumn"/>, by their key, taking the rows in
    /// the order of the key. A missing row is created, and one that comes to 0 is removed. They may share a command with
    /// others, so that the change costs no wait of its own.
    /// </summary>
    /// <param name="keyColumns">The table's primary key, whose values are strings or whole numbers.</param>
    public static string AddToCounts(SqlArguments arguments,
        string table, string[] keyColumns, string countColumn, IEnumerable<(object[] Key, long Change)> changes)
    {
        var sums = new SortedDictionary<object[], long>(KeyOrder.Instance);
        foreach (var (key, change) in changes)
            sums[key] = sums.GetValueOrDefault(key) + change;
        var changed = sums.Where(sum => sum.Value != 0).ToList();
        if (changed.Count == 0)
            return "";

        var columns = string.Join(", ", keyColumns);
        var rows = changed.Select(sum => arguments.Row<object>([.. sum.Key, sum.Value]));
        var statement =
            $"""
            INSERT INTO {table} ({columns}, {countColumn}) VALUES {string.Join(", ", rows)}
            ON CONFLICT ({columns}) DO UPDATE SET {countColumn} = {table}.{countColumn} + excluded.{countColumn};
            """;
        // Only rows that the statement above has locked already.
        var lowered = changed.Where(sum => sum.Value < 0).Select(sum => "("
            + string.Join(" AND ", keyColumns.Select((column, i) => $"{column} = {arguments.Placeholder(sum.Key[i])}")) + ")")
            .ToList();
        return lowered.Count == 0
            ? statement
            : $"{statement}\nDELETE FROM {table} WHERE {countColumn} = 0 AND ({string.Join(" OR ", lowered)});";
    }

    /// <summary>Deletes the rows that the condition selects, locking them in the order of the key column first.</summary>
    /// <returns>The number of rows deleted.</returns>
    public Task<int> DeleteInKeyOrderAsync(string table, string keyColumn, string condition, object arguments) =>
        ExecuteAsync(
            $"""
            DELETE FROM {table} WHERE {keyColumn} IN (
                SELECT {keyColumn} FROM {table} WHERE {condition} ORDER BY {keyColumn}{(IsPostgres ? " FOR UPDATE" : "")})
            """,
            arguments);

    /// <summary>Whether the database ended a transaction only because of another's timing, so that it may be tried again.</summary>
    public static bool IsTransient(Exception exception) => exception is PostgresException
    {
        SqlState: PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure,
    };

    public static bool IsUniqueViolation(DbException exception) =>
        exception is SqliteException { SqliteExtendedErrorCode: SqliteUniqueViolation }
            or PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    /// <summary>Orders keys column by column: strings by their characters' codes, numbers by value.</summary>
    private sealed class KeyOrder : IComparer<object[]>
    {
        public static readonly KeyOrder Instance = new();

        public int Compare(object[]? x, object[]? y)
        {
            for (var i = 0; i < x!.Length; i++)
            {
                var order = (x[i], y![i]) switch
                {
                    (string a, string b) => string.CompareOrdinal(a, b),
                    (var a, var b) => Convert.ToInt64(a, CultureInfo.InvariantCulture)
                        .CompareTo(Convert.ToInt64(b, CultureInfo.InvariantCulture)),
                };
                if (order != 0)
                    return order;
            }
            return 0;
        }
    }
}
