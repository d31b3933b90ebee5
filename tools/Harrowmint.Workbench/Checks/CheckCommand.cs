using System.CommandLine;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Platform;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Checks;

/// <summary><c>check</c>: prints one line for each thing that is missing or malformed, and fails if there is any.</summary>
internal static class CheckCommand
{
    public static Command Create()
    {
        var command = new Command("check", "Lints the content against the tables and the code.");
        command.SetAction(_ =>
        {
            var content = ContentLibrary.Shipped;
            var problems = ContentCheck.Problems(content, Literal.InFolder(Path.Combine(content.Folder, "..", "src")));
            problems.AddRange(RunningProblems());
            problems.ForEach(Console.WriteLine);
            Console.Error.WriteLine($"check: {problems.Count} problems");
            return problems.Count == 0 ? 0 : 1;
        });
        return command;
    }

    // Templates and screens are built in a running game, which broken content may keep from starting.
    private static List<string> RunningProblems()
    {
        try
        {
            return [.. TemplateCheck.Problems(), .. ScreenCheck.Problems(), .. MessageCheck.Problems()];
        }
        catch (Exception failure) when (failure is ContentException or DriveException or TableException or FormatException)
        {
            return [$"The templates and screens were not checked, since the game does not run: {failure.Message}"];
        }
    }
}
