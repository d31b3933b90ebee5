using System.Data.Common;
using System.Net.Sockets;

namespace Harrowmint.Backend.Storage;

/// <summary>
/// The store behind the rules. It is opened at its first use, and its schema brought up to date by its first write or its
/// check, so that reads before them leave the file as it was.
/// </summary>
public abstract class Database : IDisposable
{
    private const int Attempts = 4;

    private readonly SemaphoreSlim migrating = new(1);
    private volatile bool migrated;

    internal abstract Dialect Dialect { get; }

    /// <summary>Whether an exception means that a database cannot be reached or used, rather than a fault in the code.</summary>
    public static bool IsFailure(Exception exception) =>
        exception is DbException or IOException or SocketException or UnauthorizedAccessException;

    /// <summary>
    /// Opens the database and migrates it if that is still to do, and proves that it answers the reads that requests make:
    /// a login's, and the newest account's data. A damaged page on their way fails it.
    /// </summary>
    public async Task CheckAsync()
    {
        await MigrateAsync();
        await ReadAsync(ProveAsync);
    }

    private static async Task<long> ProveAsync(Sql sql)
    {
        await sql.FirstAsync<long?>("SELECT account_id FROM logins WHERE token_hash = @hash", new { hash = new byte[32] });
        if (await sql.FirstAsync<long?>("SELECT MAX(id) FROM accounts") is not { } account)
            return 0;
        foreach (var table in (string[])["user_data", "balances", "scores", "tags", "friends"])
            await sql.ListAsync<long>($"SELECT account_id FROM {table} WHERE account_id = @account", new { account });
        await sql.ListAsync<long>(
            "SELECT value FROM scores WHERE statistic = @statistic ORDER BY version DESC, value DESC LIMIT 1",
            new { statistic = "stage" });
        return account;
    }

    /// <summary>Whether the database has been made already, which is found without making it.</summary>
    public async Task<bool> ExistsAsync() =>
        await ConnectAsync(connection => new Sql(connection, null).FirstAsync<long>(Dialect.CountSchemaTables)) > 0;

    public abstract void Dispose();

    /// <summary>Runs statements that each see the database as it is at that moment. They change nothing.</summary>
    internal async Task<T> ReadAsync<T>(Func<Sql, Task<T>> work)
    {
        if (await IsMigratedAsync())
            return await ConnectAsync(connection => work(new Sql(connection, null)));

        // Ahead of the first write, the schema is brought up to date only for the read, in a transaction that it rolls back.
        return await ConnectAsync(async connection =>
        {
            await using var transaction = await connection.BeginTransactionAsync();
            var sql = new Sql(connection, transaction);
            await Schema.MigrateAsync(sql, Dialect);
            return await work(sql);
        });
    }

    /// <summary>Runs statements in one transaction, which an exception rolls back.</summary>
    internal async Task<T> WriteAsync<T>(Func<Sql, Task<T>> work)
    {
        await MigrateAsync();
        return await TransactAsync(work);
    }

    private protected abstract Task<T> ConnectAsync<T>(Func<DbConnection, Task<T>> work);

    /// <summary>Readies the connection for the first transaction that may write; reads come before it as they may.</summary>
    private protected virtual Task ReadyToWriteAsync(DbConnection connection) => Task.CompletedTask;

    /// <summary>
    /// Runs the work in a transaction, and again from the start, up to <see cref="Attempts"/> times in all, when the database
    /// ends it for its timing against others: a deadlock that the order of <see cref="Sql"/>'s shared rows has not ruled out,
    /// or a failure to serialise.
    /// </summary>
    private async Task<T> TransactAsync<T>(Func<Sql, Task<T>> work)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await ConnectAsync(async connection =>
                {
                    await ReadyToWriteAsync(connection);
                    await using var transaction = await connection.BeginTransactionAsync();
                    var result = await work(new Sql(connection, transaction));
                    await transaction.CommitAsync();
                    return result;
                });
            }
            catch (Exception exception) when (Sql.IsTransient(exception) && attempt < Attempts)
            {
                // Apart, so that the same two do not meet again at once.
                await Task.Delay(TimeSpan.FromMilliseconds(Random.Shared.Next(1, 20 * attempt)));
            }
        }
    }

    private async ValueTask<bool> IsMigratedAsync()
    {
        if (!migrated && await ConnectAsync(connection => Schema.IsCurrentAsync(new Sql(connection, null), Dialect)))
            migrated = true;
        return migrated;
    }

    private async ValueTask MigrateAsync()
    {
        if (migrated)
            return;

        await migrating.WaitAsync();
        try
        {
            if (!migrated)
                await TransactAsync(sql => Schema.MigrateAsync(sql, Dialect));
            migrated = true;
        }
        finally
        {
            migrating.Release();
        }
    }
}
