/*
 * Turns the `drive` command line into a DriveOptions and plays a script against it. Play launches
 * a Driver, hands each line of standard input to a Script and quits the game when the input ends.
 * The exit code is 0 after a full run, and 1 after the first exception, which stops the script.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Harrowmint.Backend.Contract;
using Harrowmint.Game.Core.Text;
using Harrowmint.Platform.Device;

namespace Harrowmint.Workbench.Driving;

/// <summary><c>drive</c>: plays the script on the standard input.</summary>
internal static class DriveCommand
{
    public static Command Create()
    {
        // Seed and Now take their defaults from the record, so a change there reaches the command
        // too.
        var defaults = new DriveOptions();
        var save = new Option<FileInfo>("--save") { Description = "Starts in the lobby with this save." }.AcceptExistingOnly();
        var tables = new Option<DirectoryInfo>("--tables") { Description = "Replacements for tables." }.AcceptExistingOnly();
        var data = new Option<DirectoryInfo>("--data") { Description = "A data folder, in place of a temporary one." };
        var server = new Option<Uri?>("--server") { Description = "A server to play on.", CustomParser = Address };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => defaults.Seed };
        var language = new Option<SystemLanguage?>("--language")
            .AcceptOnlyFromAmong([.. Localization.Languages.Select(name => $"{name}")]);
        var size = new SizeOption();
        var now = new Option<DateTimeOffset>("--now") { DefaultValueFactory = _ => defaults.Now };

        var command = new Command("drive", "Plays the game with no window, by a script on the standard input.")
        {
            save, tables, data, server, seed, language, size, now,
        };
        // An option left out arrives as null. Save passes on the file's text, Tables and Data only
        // a path. Now is turned to UTC: 12:00 +09:00 becomes 03:00.
        command.SetAction(given => Play(new DriveOptions
        {
            Save = given.GetValue(save) is { } file ? File.ReadAllText(file.FullName) : null,
            Tables = given.GetValue(tables)?.FullName,
            Data = given.GetValue(data)?.FullName,
            Server = given.GetValue(server),
            Seed = given.GetValue(seed),
            Language = given.GetValue(language),
            Size = given.GetValue(size),
            Now = given.GetValue(now).ToUniversalTime(),
        }));
        return command;
    }

    private static int Play(DriveOptions options)
    {
        string place = "start";
        try
        {
            using var driver = Driver.Launch(options);
            var script = new Script(driver, Console.Out);
            for (int number = 1; Console.ReadLine() is { } line; number++)
            {
                place = $"line {number} ({line.Trim()})";
                script.Run(line);
            }

            // Quitting here shuts the engine down properly; disposing alone would stop the game
            // without saving.
            place = "quit";
            driver.Quit();
            return 0;
        }
        catch (Exception failure)
        {
            // Expected failures print their message alone; others print in full, with the stack
            // trace.
            Console.Error.WriteLine($"{place}: {(failure is DriveException or BackendException ? failure.Message : failure)}");
            return 1;
        }
    }

    private static Uri? Address(ArgumentResult given)
    {
        if (!Uri.TryCreate(given.Tokens[0].Value, UriKind.Absolute, out var address))
            given.AddError("--server takes an address such as http://localhost:5000.");
        return address;
    }
}
