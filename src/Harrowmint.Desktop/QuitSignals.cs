using System.Runtime.InteropServices;

namespace Harrowmint.Desktop;

/// <summary>
/// Turns Ctrl-C, SIGTERM and the loss of the terminal into a request to quit. A second Ctrl-C ends the process.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool raised;

    public QuitSignals() => registrations = Array.ConvertAll(
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
        signal => PosixSignalRegistration.Create(signal, Handle));

    public bool Raised => raised;

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = !raised || context.Signal != PosixSignal.SIGINT;
        raised = true;
    }
}
