/*
 * Builds the operator's subcommands, which ServeCommand adds below the root. Each one creates its
 * arguments, captures them in the work it hands to WithDatabase, and there reads their values,
 * calls a method of Operator and prints the outcome. They pass existing as true, so they refuse to
 * run where no database has been made. Success is printed only after the awaited call; if that
 * throws, WithDatabase reports the failure instead.
 */
using System.CommandLine;
using Harrowmint.Backend;

namespace Harrowmint.Server.Commands;

/// <summary>They work on the database itself, beside any running servers, and take effect at once.</summary>
internal static class OperatorCommands
{
    public static Command[] Create() =>
    [
        TitleData(),
        Coupons(),
        Switch("mute", "Refuses a player's chat lines.", (office, player, on) => office.SetMutedAsync(player, on),
            account => $"{account} is muted.", account => $"{account} may chat again."),
        Switch("moderator", "Lets a player delete any chat line.", (office, player, on) => office.SetModeratorAsync(player, on),
            account => $"{account} is a moderator.", account => $"{account} is no moderator any more."),
    ];

    private static Command TitleData()
    {
        var key = new Argument<string>("KEY") { Description = "\"version\" or \"coupons\"." };
        var value = new Argument<string>("JSON");
        return new Command("title-data", "Sets a key of the title data.") { key, value }.WithDatabase(
            async (parsed, database) =>
            {
                var (name, json) = (parsed.GetRequiredValue(key), parsed.GetRequiredValue(value));
                await new Operator(database).SetTitleDataAsync(name, json);
                await parsed.InvocationConfiguration.Output.WriteLineAsync($"\"{name}\" is now {json}");
            },
            existing: true);
    }

    private static Command Coupons()
    {
        var product = new Argument<string>("PRODUCT") { Description = "A store product id, such as harrowmint_ruby399." };
        var count = new Option<int>("--count") { Description = "How many codes.", DefaultValueFactory = _ => 1 };
        return new Command("coupons", "Prints new codes, each good for the product once.") { product, count }.WithDatabase(
            async (parsed, database) =>
            {
                // The codes are printed once the whole batch has been issued, one on each line.
                var codes = await new Operator(database)
                    .IssueCouponsAsync(parsed.GetRequiredValue(product), parsed.GetValue(count));
                codes.ForEach(parsed.InvocationConfiguration.Output.WriteLine);
            },
            existing: true);
    }

    /// <summary>
    /// Makes a command that turns one flag of a player on, or off with --undo. The set function
    /// returns the account that the messages name, so the operator sees which one was changed even
    /// after typing a display name.
    /// </summary>
    private static Command Switch(
        string name, string description, Func<Operator, string, bool, Task<string>> set,
        Func<string, string> done, Func<string, string> undone)
    {
        var player = new Argument<string>("PLAYER") { Description = "An account id or a display name." };
        var undo = new Option<bool>("--undo") { Description = "Takes it back." };
        return new Command(name, description) { player, undo }.WithDatabase(
            async (parsed, database) =>
            {
                // The option is inverted: "mute" alone passes true and prints the done text, while
                // "mute" with --undo passes false and prints the undone text.
                var on = !parsed.GetValue(undo);
                var account = await set(new Operator(database), parsed.GetRequiredValue(player), on);
                await parsed.InvocationConfiguration.Output.WriteLineAsync((on ? done : undone)(account));
            },
            existing: true);
    }
}
