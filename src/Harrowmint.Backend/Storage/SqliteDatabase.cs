using System.Data.Common;
using Dapper;
using Harrowmint.Backend.Contract;
using Microsoft.Data.Sqlite;

namespace Harrowmint.Backend.Storage;

/// <summary>A SQLite database on one connection, which callers take in turn. Other processes may share its file.</summary>
public sealed class SqliteDatabase : Database
{
    private const string MemoryPath = ":memory:";
    private const string ClosedMessage = "The database has been closed.";
    private const int SqliteBusy = 5, SqliteLocked = 6, SqliteFull = 13;

    // A write of SQLite's needs a few pages, and its side files besides.
    private const long RoomToWrite = 256 * 1024;

    private readonly SemaphoreSlim turn = new(1);
    private readonly string path;
    private readonly bool durable;
    private SqliteConnection? connection;
    private bool disposed;

    /// <param name="durable">When false, a commit survives the end of the process but does not wait for the disk.</param>
    public SqliteDatabase(string path, bool durable = true)
    {
        this.path = path;
        this.durable = durable;
    }

    // A transaction takes SQLite's write lock as it begins, so migrating needs no other.
    internal override Dialect Dialect { get; } = new(
        "INTEGER PRIMARY KEY AUTOINCREMENT", "BLOB", MigrationLock: null,
        "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = 'schema_version'");

    public static SqliteDatabase InMemory() => new(MemoryPath);

    /// <summary>What the file's failure means for the player, or null for a failure that passes, such as a busy file.</summary>
    /// <remarks>SQLite reports a disk without room in several ways, as a failure to open its side files among them.</remarks>
    public ErrorCode? FaultOf(Exception? failure) => failure switch
    {
        SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked } => null,
        SqliteException { SqliteErrorCode: SqliteFull } => ErrorCode.DiskFull,
        SqliteException or UnauthorizedAccessException => HasRoom() ? ErrorCode.StorageFailed : ErrorCode.DiskFull,
        IOException when failure.Message != ClosedMessage => HasRoom() ? ErrorCode.StorageFailed : ErrorCode.DiskFull,
        _ => null,
    };

    private bool HasRoom()
    {
        try
        {
            string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            return new DriveInfo(folder).AvailableFreeSpace >= RoomToWrite;
        }
        catch (Exception unknown) when (unknown is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return true;
        }
    }

    public override void Dispose()
    {
        turn.Wait();
        disposed = true;
        connection?.Dispose();
        turn.Release();
    }

    private protected override async Task<T> ConnectAsync<T>(Func<DbConnection, Task<T>> work)
    {
        await turn.WaitAsync();
        try
        {
            if (disposed)
                throw new IOException(ClosedMessage);
            return await work(connection ??= Open());
        }
        finally
        {
            turn.Release();
        }
    }

    private SqliteConnection Open()
    {
        if (path != MemoryPath)
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        var settings = new SqliteConnectionStringBuilder { DataSource = path, ForeignKeys = true, Pooling = false };
        var opened = new SqliteConnection(settings.ToString());
        try
        {
            opened.Open();
            opened.Execute("PRAGMA journal_mode = WAL");
            opened.Execute(durable ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = OFF");
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }
}
