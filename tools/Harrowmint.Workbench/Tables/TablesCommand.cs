using System.CommandLine;

namespace Harrowmint.Workbench.Tables;

public sealed class TablesCommand : Command
{
    public TablesCommand()
        : base("tables", "Writes the long numeric design tables from their curves.") => SetAction(_ => WriteAll());

    private static void WriteAll()
    {
        foreach (var (table, xml) in CurveTables.All())
        {
            var file = TableFolder.FileOf(table);
            File.WriteAllText(file, xml);
            Console.WriteLine(file);
        }
    }
}
