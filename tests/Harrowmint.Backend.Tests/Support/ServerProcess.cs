/*
 * Starts the server assembly under dotnet on a port the system picks and gathers what it prints.
 * Read queues each line for Log and completes Address from the line that names the port, so a
 * caller awaits Address before connecting. TerminateAsync ends the process by signal, and Dispose
 * kills it if it still runs.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Harrowmint.Server;

namespace Harrowmint.Backend.Tests.Support;

/// <summary>The real server program, in a process of its own.</summary>
internal sealed class ServerProcess : IDisposable
{
    private const string Listening = "Now listening on: ";

    private readonly ConcurrentQueue<string> lines = new();
    /// <summary>
    /// Continuations run elsewhere, so a waiting test does not occupy the thread that delivers
    /// output.
    /// </summary>
    private readonly TaskCompletionSource<Uri> address = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Process process;

    public ServerProcess(Store store)
    {
        string[] arguments = [typeof(ServerHost).Assembly.Location, "--urls", "http://127.0.0.1:0", .. store.CommandLine];
        process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        process.OutputDataReceived += (_, output) => Read(output.Data);
        process.BeginOutputReadLine();
    }

    public Task<Uri> Address => address.Task;

    public string Log => string.Join('\n', lines);

    /// <summary>Asks it to end, as a service manager does, and returns its exit status.</summary>
    public async Task<int> TerminateAsync()
    {
        using var kill = Process.Start("bash", ["-c", "kill -TERM $0", process.Id.ToString(CultureInfo.InvariantCulture)]);
        // This also waits for the redirected output to end, so Log is complete afterwards.
        await process.WaitForExitAsync();
        return process.ExitCode;
    }

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private void Read(string? line)
    {
        if (line is null)
        {
            // A null line means the output has ended; an address already found is kept.
            address.TrySetException(new InvalidOperationException($"The server ended before it listened.\n{Log}"));
            return;
        }

        lines.Enqueue(line);
        if (line.Split(Listening) is [_, var url])
            address.TrySetResult(new Uri(url));
    }
}
