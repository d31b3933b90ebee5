/*
 * Gives one test a database under a random name, so tests that run side by side do not meet. The
 * postgres field decides each branch: null means a file in a temporary folder, and otherwise it is
 * the connection string for a schema made in the constructor. Open serves the back end and
 * CommandLine a command, while Execute and First reach the data directly. Dispose removes the
 * schema or folder.
 */
using System.Data.Common;
using Dapper;
using Harrowmint.Backend.Storage;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Harrowmint.Backend.Tests.Support;

/// <summary>An empty database for one test: a SQLite file, or a schema in the PostgreSQL that ./test starts.</summary>
internal sealed class Store : IDisposable
{
    private const string PostgresVariable = "HARROWMINT_TEST_POSTGRES";

    private readonly string name = $"harrowmint_{Guid.NewGuid():N}";
    private readonly string? postgres;

    /// <param name="connections">How many connections each of its users may open.</param>
    public Store(Form form, int connections = 6)
    {
        if (form != Form.PostgresServer)
            return;

        var server = Environment.GetEnvironmentVariable(PostgresVariable);
        Assert.SkipWhen(string.IsNullOrEmpty(server), $"{PostgresVariable} is not set; ./test sets it.");

        // Tests run side by side and share the server's connections.
        postgres = $"{server};Search Path={name};Maximum Pool Size={connections}";
        // PostgreSQL accepts a search path whose schema does not exist yet, so the same connection
        // string serves to create it.
        Execute($"CREATE SCHEMA {name}");
    }

    public bool IsPostgres => postgres is not null;

    public string File => Path.Combine(Folder, "backend.db");

    public string[] CommandLine => postgres is null ? ["--sqlite", File] : ["--postgres", postgres];

    private string Folder => Path.Combine(Path.GetTempPath(), name);

    public Database Open() => postgres is null ? new SqliteDatabase(File, durable: false) : new PostgresDatabase(postgres);

    public void Execute(string statement)
    {
        using var connection = Connect();
        connection.Execute(statement);
    }

    public T First<T>(string statement)
    {
        using var connection = Connect();
        return connection.QueryFirst<T>(statement);
    }

    /// <summary>
    /// Unpooled, so no idle connection holds the file or schema after a statement.
    /// </summary>
    private DbConnection Connect() => postgres is null
        ? new SqliteConnection($"Data Source={File};Pooling=false")
        : new NpgsqlConnection($"{postgres};Pooling=false");

    public void Dispose()
    {
        if (postgres is not null)
            Execute($"DROP SCHEMA {name} CASCADE");
        else if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }
}
