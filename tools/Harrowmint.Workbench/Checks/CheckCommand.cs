using System.CommandLine;
using Harrowmint.Platform;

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

            // Templates are built in a running game, which needs sound content.
            if (problems.Count == 0)
                problems = TemplateCheck.Problems();
            problems.ForEach(Console.WriteLine);
            Console.Error.WriteLine($"check: {problems.Count} problems");
            return problems.Count == 0 ? 0 : 1;
        });
        return command;
    }
}
