/*
 * Decides between SQLite and PostgreSQL and wraps a command's work in the opening, checking and
 * disposal of that database. The two options are shared static objects marked recursive: the root
 * command adds them once, the commands below it accept them too, and Open reads them back from the
 * parse result. Failures on the way are turned into ArgumentException or are recognised by the
 * filter in WithDatabase, which prints the message.
 */
using System.CommandLine;
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Storage;

namespace Harrowmint.Server.Commands;

/// <summary>The choice of database, which every command shares.</summary>
internal static class DatabaseOptions
{
    private const string PostgresVariable = "HARROWMINT_POSTGRES";

    public static readonly Option<string> Sqlite = new("--sqlite")
    {
        Description = "The SQLite file [default: Harrowmint/server.db in the user's data folder].",
        HelpName = "FILE",
        Recursive = true,
    };

    public static readonly Option<string> Postgres = new("--postgres")
    {
        Description = $"A PostgreSQL connection string. Give one with a password in {PostgresVariable} instead.",
        HelpName = "CONNECTION",
        Recursive = true,
    };

    /// <summary>Makes the command work on the chosen database, and end with a message and status 1 if it fails.</summary>
    /// <param name="existing">Whether the database must have been made already, so that a mistyped name makes none.</param>
    public static Command WithDatabase(this Command command, Func<ParseResult, Database, Task> work, bool existing = false)
    {
        // The database stays open until the task from the work has ended, so that task must cover
        // everything that uses it.
        command.SetAction(async parsed =>
        {
            try
            {
                using var database = existing ? OpenExisting(parsed) : Open(parsed);
                // Catches what a look for the file cannot: a PostgreSQL database, or a file that
                // is there but holds something else.
                if (existing && !await database.ExistsAsync())
                    throw new ArgumentException("The database holds no Harrowmint data. Name the one that the server uses.");
                await database.CheckAsync();
                await work(parsed, database);
                return 0;
            }
            catch (Exception exception)
                when (exception is BackendException or ArgumentException or FormatException || Database.IsFailure(exception))
            {
                // Only the kinds of failure named in the filter end in a plain message; others
                // pass through with their stack trace.
                await parsed.InvocationConfiguration.Error.WriteLineAsync(exception.Message);
                return 1;
            }
        });
        return command;
    }

    private static Database OpenExisting(ParseResult parsed)
    {
        var postgres = parsed.GetValue(Postgres) ?? PostgresFromEnvironment;
        // Must pick the same file as Open does, or the check would look at the wrong one. It is
        // null when PostgreSQL is chosen.
        var file = parsed.GetValue(Sqlite) ?? (postgres is { Length: > 0 } ? null : DefaultFile);
        if (file is not null && !File.Exists(file))
            throw new ArgumentException($"There is no database at {Path.GetFullPath(file)}.");
        return Open(parsed);
    }

    /// <summary>
    /// An option beats the environment variable, so --sqlite wins even while the variable is set.
    /// An empty connection counts as none and leads to the default file.
    /// </summary>
    private static Database Open(ParseResult parsed) => (parsed.GetValue(Sqlite), parsed.GetValue(Postgres)) switch
    {
        (not null, not null) => throw new ArgumentException($"Give {Sqlite.Name} or {Postgres.Name}, not both."),
        ({ } file, null) => new SqliteDatabase(file),
        (null, var connection) => (connection ?? PostgresFromEnvironment) is { Length: > 0 } postgres
            ? OpenPostgres(postgres)
            : new SqliteDatabase(DefaultFile),
    };

    private static string? PostgresFromEnvironment => Environment.GetEnvironmentVariable(PostgresVariable);

    private static string DefaultFile => Path.Combine(DataFolder(), "Harrowmint", "server.db");

    private static PostgresDatabase OpenPostgres(string connection)
    {
        try
        {
            return new PostgresDatabase(connection);
        }
        catch (ArgumentException)
        {
            // The driver's message quotes the part it cannot read, which may be the password.
            throw new ArgumentException("The connection string is not of the form \"Host=...;Database=...;Username=...\".");
        }
    }

    /// <summary>
    /// DoNotVerify returns the path even when the folder does not exist yet. Without it the result
    /// would be empty, and the default file would land relative to the working directory.
    /// </summary>
    private static string DataFolder() =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
}
