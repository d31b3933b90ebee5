using System.Runtime.InteropServices;

namespace Harrowmint.Desktop;

/// <summary>
/// Has the C library's allocator give freed pixels back to the system. It does nothing where that is not glibc.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int MapThresholdOption = -3;
    private const int ArenaCountOption = -8;
    private const int LargeBlockBytes = 64 * 1024;
    private const int Arenas = 2;

    private static readonly delegate* unmanaged<int, int, int> mallopt = (delegate* unmanaged<int, int, int>)Export("mallopt");
    private static readonly delegate* unmanaged<nuint, int> trim = (delegate* unmanaged<nuint, int>)Export("malloc_trim");

    /// <summary>Left alone, the allocator learns to keep blocks of up to 32 MB, and does so once for each thread.</summary>
    public static void ReturnLargeBlocks()
    {
        if (mallopt is null)
            return;
        mallopt(MapThresholdOption, LargeBlockBytes);
        mallopt(ArenaCountOption, Arenas);
    }

    public static void Trim()
    {
        if (trim is not null)
            trim(0);
    }

    private static nint Export(string name) =>
        NativeLibrary.TryLoad("libc.so.6", out nint library) && NativeLibrary.TryGetExport(library, name, out nint function)
            ? function
            : 0;
}
