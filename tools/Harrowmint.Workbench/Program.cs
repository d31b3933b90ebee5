using System.CommandLine;
using System.Globalization;
using Harrowmint.Workbench.Benchmarks;
using Harrowmint.Workbench.Sheets;

CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

var workbench = new RootCommand("The developers' tool for Harrowmint.")
{
    SheetCommand.Create(),
    BenchCommand.Create(),
};

return workbench.Parse(args).Invoke();
