/*
 * Puts together the command line, whose root action runs the server and whose subcommands come
 * from OperatorCommands. The options are local variables that the root action captures and reads
 * when it runs, turning them into the settings for ServerHost.
 */
using System.CommandLine;
using System.Security.Cryptography;
using Harrowmint.Backend;

namespace Harrowmint.Server.Commands;

public static class ServeCommand
{
    /// <summary>The whole command line: serving, and the operator's commands below it.</summary>
    public static Command Create()
    {
        var urls = new Option<string>("--urls")
        {
            Description = "The addresses to listen on, separated by semicolons.",
            DefaultValueFactory = _ => ServerSettings.DefaultUrls,
        };
        var titleId = new Option<string>("--title-id")
        {
            Description = "The id in the prefix of every tag.",
            DefaultValueFactory = _ => BackendSettings.DefaultTitleId,
        };
        var countryHeader = new Option<string>("--country-header")
        {
            Description = "The header in which a trusted proxy gives the caller's two-letter country.",
        };
        var googlePlayKey = new Option<string>("--google-play-key")
        {
            Description = "The app's public licence key in Base64. Without it every receipt is refused.",
        };

        var root = new RootCommand("The Harrowmint server.")
        {
            DatabaseOptions.Sqlite, DatabaseOptions.Postgres, urls, titleId, countryHeader, googlePlayKey,
        };
        foreach (var command in OperatorCommands.Create())
            root.Add(command);

        // Leaves existing at false, so that unlike the operator's commands the server can start on
        // a database that has not been made yet. WithDatabase awaits the task from RunAsync, which
        // keeps the database open while the server runs. The settings are evaluated before Build
        // is called, so a bad key stops the start.
        return root.WithDatabase((parsed, database) => ServerHost.Build(database, TimeProvider.System, new ServerSettings
        {
            Urls = parsed.GetRequiredValue(urls),
            CountryHeader = parsed.GetValue(countryHeader),
            Backend = new BackendSettings
            {
                TitleId = parsed.GetRequiredValue(titleId),
                GooglePlayPublicKey = parsed.GetValue(googlePlayKey) is { } key ? CheckedKey(key) : null,
            },
        }).RunAsync());
    }

    // A bad key would otherwise show only when a paying player's receipt is refused.
    private static string CheckedKey(string key)
    {
        // The import is only a test: the RSA object is thrown away and the text is returned
        // unchanged.
        try
        {
            using var rsa = RSA.Create();
            rsa.ImportSubjectPublicKeyInfo(Convert.FromBase64String(key), out _);
            return key;
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException)
        {
            // Both ways to fail, bad Base64 and bytes that are no such key, become the one
            // exception type that WithDatabase prints as a message.
            throw new ArgumentException("The Google Play key is not an RSA public key in Base64.");
        }
    }
}
