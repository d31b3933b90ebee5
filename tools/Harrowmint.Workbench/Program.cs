using System.CommandLine;

var workbench = new RootCommand("The developers' tool for Harrowmint.")
{
};

return workbench.Parse(args).Invoke();
