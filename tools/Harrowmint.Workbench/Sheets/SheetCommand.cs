using System.CommandLine;
using Harrowmint.Platform;

namespace Harrowmint.Workbench.Sheets;

/// <summary><c>sheet DIR</c>: the content as pictures to look at.</summary>
internal static class SheetCommand
{
    public static Command Create()
    {
        var folder = new Argument<string>("DIR") { Description = "Where the PNG files go." };
        var only = new Option<string>("--only") { Description = "Only the sheets whose name holds this text.", DefaultValueFactory = _ => "" };
        var rigs = new Option<string[]>("--rig") { Description = "Only the animations of this rig, such as char/tanker1; may be repeated." };
        var wear = new Option<string[]>("--wear") { Description = "With --rig: an attachment to put on, as SLOT=NAME; may be repeated." };
        var command = new Command("sheet", "Draws a contact sheet of each content folder and frames of each body plan's animations.")
        {
            folder, only, rigs, wear,
        };
        command.SetAction(line =>
        {
            var content = ContentLibrary.Shipped;
            var sheets = line.GetValue(rigs) is { Length: > 0 } named
                ? named.Select(path => ArtSheets.Animations(content, path, line.GetValue(wear) ?? []))
                : ArtSheets.All(content).Where(sheet => sheet.Name.Contains(line.GetRequiredValue(only), StringComparison.Ordinal));
            foreach (var sheet in sheets)
                Console.WriteLine(sheet.Save(content, line.GetRequiredValue(folder)));
        });
        return command;
    }
}
