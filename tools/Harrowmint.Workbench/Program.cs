/*
 * Gathers the subcommands under one root, runs the one that the arguments name, and returns its
 * exit code.
 */
using System.CommandLine;
using System.Globalization;
using Harrowmint.Workbench.Benchmarks;
using Harrowmint.Workbench.Checks;
using Harrowmint.Workbench.Driving;
using Harrowmint.Workbench.Gallery;
using Harrowmint.Workbench.Pacing;
using Harrowmint.Workbench.Sheets;
using Harrowmint.Workbench.Tables;

// Comes before any command, so that threads started later also write a decimal point, on which the
// plot's coordinates rely.
CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

var workbench = new RootCommand("The developers' tool for Harrowmint.")
{
    DriveCommand.Create(),
    CheckCommand.Create(),
    SheetCommand.Create(),
    GalleryCommand.Create(),
    TablesCommand.Create(),
    PaceCommand.Create(),
    BenchCommand.Create(),
};

return workbench.Parse(args).Invoke();
