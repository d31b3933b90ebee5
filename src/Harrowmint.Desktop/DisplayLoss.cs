using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Harrowmint.Platform;

namespace Harrowmint.Desktop;

/// <summary>
/// When the connection to the X server breaks, as at a logout, the X library ends the process at once. The game is first
/// shut down as at a quit, so that its last save is written.
/// </summary>
internal static partial class DisplayLoss
{
    private const string XLibrary = "libX11.so.6";

    private static Engine? watched;

    /// <summary>From now until the returned scope is disposed. It does nothing where the window is not on X.</summary>
    public static IDisposable SaveFirst(Engine engine)
    {
        watched = engine;
        try
        {
            unsafe
            {
                SetIoErrorHandler(&OnConnectionLost);
            }
        }
        catch (Exception absent) when (absent is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not on X.
        }

        return new Scope();
    }

    [LibraryImport(XLibrary, EntryPoint = "XSetIOErrorHandler")]
    private static unsafe partial nint SetIoErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    // The X library exits with status 1 once this returns.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        var engine = Interlocked.Exchange(ref watched, null);
        Console.Error.WriteLine("The connection to the display was lost; the game saves and ends.");
        try
        {
            engine?.Shutdown();

            // No window can say it any more.
            if (engine?.Farewell is { } farewell)
                Console.Error.WriteLine(farewell);
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine(failure);
        }

        return 0;
    }

    private sealed class Scope : IDisposable
    {
        public void Dispose() => watched = null;
    }
}
