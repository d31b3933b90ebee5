using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Harrowmint.Backend.Storage;

/// <summary>A connection and its transaction, if any. Rows are read into tuples, by position.</summary>
internal sealed class Sql(DbConnection connection, DbTransaction? transaction)
{
    private const int SqliteUniqueViolation = 2067;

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
    public Task LockAsync(string name) => connection is NpgsqlConnection
        ? ExecuteAsync("SELECT pg_advisory_xact_lock(hashtext(@name))", new { name })
        : Task.CompletedTask;

    public static bool IsUniqueViolation(DbException exception) =>
        exception is SqliteException { SqliteExtendedErrorCode: SqliteUniqueViolation }
            or PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };
}
