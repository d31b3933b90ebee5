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

    private const string SchemaQuery =
        "SELECT type || ' ' || name || ' ' || COALESCE(sql, '') FROM sqlite_master WHERE name NOT LIKE 'sqlite_%' ORDER BY name";

    private static readonly byte[] Header = "SQLite format 3\0"u8.ToArray();

    // What this build's schema is, as a new database gets it, with the version that it stands at.
    private static readonly Lazy<(long Version, string Schema)> NewSchema = new(() =>
    {
        using var fresh = InMemory();
        return fresh.ReadAsync(async sql => (
            await sql.FirstAsync<long>("SELECT MAX(version) FROM schema_version"),
            string.Join('\n', await sql.ListAsync<string>(SchemaQuery)))).GetAwaiter().GetResult();
    });

    private readonly SemaphoreSlim turn = new(1);
    private readonly string path;
    private readonly bool durable;
    private readonly bool checkFirst;
    private SqliteConnection? connection;
    private bool disposed, writeAhead;

    /// <param name="durable">When false, a commit survives the end of the process but does not wait for the disk.</param>
    /// <param name="checkFirst">
    /// Reads the whole file through before anything is written to it, so that a damaged one is left as it is. For a file as
    /// small as one player's.
    /// </param>
    public SqliteDatabase(string path, bool durable = true, bool checkFirst = false)
    {
        this.path = path;
        this.durable = durable;
        this.checkFirst = checkFirst;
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

    // The file keeps the journal's mode, so a file of no pages gets it with its first write, and an older one that lacks it too.
    private protected override async Task ReadyToWriteAsync(DbConnection opened)
    {
        if (writeAhead)
            return;
        await opened.ExecuteAsync("PRAGMA journal_mode = WAL");
        writeAhead = true;
    }

    // A page that does not read, or a schema of this build's version that is not this build's.
    private static string? Damage(SqliteConnection opened)
    {
        if (opened.ExecuteScalar<string>("PRAGMA quick_check(1)") is not "ok" and var fault)
            return fault;
        if (opened.ExecuteScalar<long>("SELECT COUNT(*) FROM sqlite_master WHERE name = 'schema_version'") == 0
            || opened.ExecuteScalar<long?>("SELECT MAX(version) FROM schema_version") != NewSchema.Value.Version)
            return null;
        return string.Join('\n', opened.Query<string>(SchemaQuery)) == NewSchema.Value.Schema ? null : "its schema is not as made";
    }

    private static bool IsEmptyOrDatabase(string file)
    {
        if (!File.Exists(file))
            return true;
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var header = new byte[Header.Length];
        return stream.Length == 0 || (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
            && header.AsSpan().SequenceEqual(Header));
    }

    private SqliteConnection Open()
    {
        if (path != MemoryPath)
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        var settings = new SqliteConnectionStringBuilder { DataSource = path, ForeignKeys = true, Pooling = false };
        var opened = new SqliteConnection(settings.ToString());
        try
        {
            // SQLite takes a short file of anything for an empty database, and would write its own over it.
            if (path != MemoryPath && !IsEmptyOrDatabase(path))
                throw new IOException($"{path} is not a database.");
            opened.Open();
            if (checkFirst && Damage(opened) is { } fault)
                throw new IOException($"{path} is damaged: {fault}");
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
