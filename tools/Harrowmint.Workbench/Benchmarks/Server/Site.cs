using Dapper;
using Npgsql;

namespace Harrowmint.Workbench.Benchmarks.Server;

/// <summary>A running server with a schema of its own.</summary>
internal sealed class Site(Script server, Uri address, string connectionString) : IDisposable
{
    public Uri Address => address;

    public string ConnectionString => connectionString;

    public static async Task<Site> StartAsync(string cluster, string schema)
    {
        await ExecuteAsync(cluster, $"CREATE SCHEMA {schema}");
        var connectionString = $"{cluster};Search Path={schema}";
        var server = Script.Server(connectionString);
        return new Site(server, new Uri(await server.Address), connectionString);
    }

    public Task ExecuteAsync(string statement) => ExecuteAsync(connectionString, statement);

    public void Dispose() => server.Dispose();

    private static async Task ExecuteAsync(string database, string statement)
    {
        await using var connection = new NpgsqlConnection(database);
        await connection.ExecuteAsync(statement, commandTimeout: 0);
    }
}
