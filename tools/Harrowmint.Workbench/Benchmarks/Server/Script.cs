using System.Diagnostics;
using Harrowmint.Platform;

namespace Harrowmint.Workbench.Benchmarks.Server;

/// <summary>
/// A service that a shell script keeps running until its input closes. That also happens when the workbench is killed, so no
/// service is left behind.
/// </summary>
internal sealed class Script : IDisposable
{
    private readonly TaskCompletionSource<string> address = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Process process;

    private Script(string script, string announcement, string? postgres = null, params string[] arguments)
    {
        process = Process.Start(new ProcessStartInfo("bash", ["-c", script, "bash", .. arguments])
        {
            WorkingDirectory = Path.GetDirectoryName(ContentLibrary.Shipped.Folder),
            Environment = { ["HARROWMINT_POSTGRES"] = postgres },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
        process.OutputDataReceived += (_, output) =>
        {
            if (output.Data is null)
                address.TrySetException(new InvalidOperationException($"This ended before it was ready: {script}"));
            else if (output.Data.Split(announcement) is [_, var found])
                address.TrySetResult(found);
        };
        process.BeginOutputReadLine();
    }

    /// <summary>The service's URL or connection string, once it is ready.</summary>
    public Task<string> Address => address.Task;

    public static Script Postgres() => new(
        "source scripts/postgres.sh; trap stop_postgres EXIT; start_postgres && echo Ready: $HARROWMINT_TEST_POSTGRES && read",
        "Ready: ");

    /// <param name="postgres">The database's connection string, or null for a SQLite file given in the arguments.</param>
    public static Script Server(string? postgres, params string[] arguments) => new(
        """./serve --urls http://127.0.0.1:0 "$@" & exec >&-; trap 'kill $!; wait' EXIT; read""", "Now listening on: ", postgres,
        arguments);

    /// <summary>A server on a SQLite file of its own.</summary>
    public static Script Server(FileInfo sqlite) => new(
        $"./serve --urls http://127.0.0.1:0 --sqlite '{sqlite.FullName}' & exec >&-; trap 'kill $!; wait' EXIT; read",
        "Now listening on: ");

    public void Dispose()
    {
        process.StandardInput.Close();
        process.WaitForExit();
        process.Dispose();
    }
}
