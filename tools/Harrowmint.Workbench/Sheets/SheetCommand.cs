/*
 * Writes the content to a folder for review, and prints the path of each file. The action draws
 * the contact sheets first, then the tour's screens, and last the sounds. Naming a rig narrows the
 * whole command to that rig's animations, and otherwise the text of --only is matched against
 * names in all three steps.
 */
using System.CommandLine;
using Harrowmint.Platform;
using Harrowmint.Platform.Audio;
using Harrowmint.Workbench.Sounds;

namespace Harrowmint.Workbench.Sheets;

/// <summary><c>sheet DIR</c>: the content as pictures to look at and sounds to listen to.</summary>
internal static class SheetCommand
{
    public static Command Create()
    {
        var folder = new Argument<string>("DIR") { Description = "Where the PNG and WAV files go." };
        var only = new Option<string>("--only")
        {
            Description = "Only the sheets whose name holds this text.",
            DefaultValueFactory = _ => "",
        };
        var rigs = new Option<string[]>("--rig")
        {
            Description = "Only the animations of this rig, such as char/tanker1; may be repeated.",
        };
        var wear = new Option<string[]>("--wear")
        {
            Description = "With --rig: an attachment to put on, as SLOT=NAME; may be repeated.",
        };
        var size = new SizeOption { Description = "Of the screens." };
        var command = new Command("sheet", "Draws the pictures, the animations and every screen, and writes each sound as a WAV.")
        {
            folder, only, rigs, wear, size,
        };
        command.SetAction(line =>
        {
            var content = ContentLibrary.Shipped;
            // With --rig the text of --only is not looked at. Both branches are lazy, so each
            // sheet is built, saved and printed in turn by the loop below.
            var sheets = line.GetValue(rigs) is { Length: > 0 } named
                ? named.Select(path => ArtSheets.Animations(content, path, line.GetValue(wear) ?? []))
                : ArtSheets.All(content)
                    .Where(sheet => sheet.Name.Contains(line.GetRequiredValue(only), StringComparison.Ordinal));
            foreach (var sheet in sheets)
                Console.WriteLine(sheet.Save(content, line.GetRequiredValue(folder)));
            // Rigs were asked for by name, so the screens and sounds are left out.
            if (line.GetValue(rigs) is [_, ..])
                return;

            // Needs no test here, since Write compares each picture's name with the text itself.
            ScreenSheets.Write(line.GetRequiredValue(folder), line.GetRequiredValue(only), line.GetValue(size));
            // The sounds are written all or none: "sound" or the empty default lets them through,
            // but the name of a single clip does not.
            if (SoundSheet.Name.Contains(line.GetRequiredValue(only)))
            {
                var sounds = new SoundLibrary(Path.Combine(content.Folder, "Sounds"));
                Console.WriteLine(SoundSheet.Write(sounds, Path.Combine(line.GetRequiredValue(folder), SoundSheet.Name)));
            }
        });
        return command;
    }
}
