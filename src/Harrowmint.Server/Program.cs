using System.CommandLine;
using Harrowmint.Server.Commands;

// The host handles the signals itself, so that requests under way can finish.
return await ServeCommand.Create().Parse(args).InvokeAsync(new InvocationConfiguration { ProcessTerminationTimeout = null });
