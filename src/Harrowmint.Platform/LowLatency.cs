using System.Runtime;

namespace Harrowmint.Platform;

/// <summary>
/// Keeps the collector to short collections while work that allocates far more than it keeps is under way, such as
/// reading all content ahead. Left to itself, the collector would compact the whole heap midway, and stop the frame for as
/// long; afterwards it sweeps the rest in the background. Any number of threads may enter at once.
/// </summary>
internal static class LowLatency
{
    private static readonly Lock gate = new();
    private static int inside;
    private static GCLatencyMode usual;

    public static void Enter()
    {
        lock (gate)
        {
            if (inside++ == 0)
                (usual, GCSettings.LatencyMode) = (GCSettings.LatencyMode, GCLatencyMode.LowLatency);
        }
    }

    public static void Leave()
    {
        lock (gate)
        {
            if (--inside == 0)
                GCSettings.LatencyMode = usual;
        }
    }
}
