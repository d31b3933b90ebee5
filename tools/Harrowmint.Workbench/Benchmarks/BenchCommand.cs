/*
 * Gathers the commands that the benchmark classes create under one parent, so a benchmark can be
 * reached from the command line only once its Create is listed here.
 */
using System.CommandLine;
using Harrowmint.Workbench.Benchmarks.Frames;
using Harrowmint.Workbench.Benchmarks.Server;
using Harrowmint.Workbench.Benchmarks.Soak;
using Harrowmint.Workbench.Benchmarks.Window;

namespace Harrowmint.Workbench.Benchmarks;

/// <summary><c>bench NAME</c>: one subcommand for each benchmark.</summary>
internal static class BenchCommand
{
    public static Command Create() => new("bench", "Runs a benchmark and prints its figures as \"key: value\" lines.")
    {
        FrameBenchmark.Create(),
        WindowBenchmark.Create(),
        ServerBenchmark.Create(),
        SoakBenchmark.Create(),
    };
}
