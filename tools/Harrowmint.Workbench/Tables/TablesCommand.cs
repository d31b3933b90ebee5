/*
 * Defines the console command that overwrites the XML file of each table from CurveTables and
 * prints its path once written.
 */
using System.CommandLine;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Platform;

namespace Harrowmint.Workbench.Tables;

/// <summary><c>tables</c>: rewrites the files of <see cref="CurveTables"/> in the content folder.</summary>
internal static class TablesCommand
{
    public static Command Create()
    {
        var command = new Command("tables", "Writes the long numeric design tables from their curves.");
        command.SetAction(_ =>
        {
            foreach (var (table, xml) in CurveTables.All())
            {
                var file = Path.Combine(ContentLibrary.Shipped.Folder, TableReader.Folder, $"{table}.xml");
                // Replaces the whole file. The folder must already exist, because WriteAllText
                // does not create it.
                File.WriteAllText(file, xml);
                Console.WriteLine(file);
            }
        });
        return command;
    }
}
