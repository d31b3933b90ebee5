using System.Runtime.InteropServices;

namespace Harrowmint.Desktop;

/// <summary>
/// Has the C library's allocator give freed pixels back to the system. It does nothing where that is not glibc.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MapThresholdOption = -3;
    private const int ArenaCountOption = -8;
    private const int Arenas = 2;

    // The software renderer sorts each frame's shapes into blocks of 64 KB and frees them once it is drawn. Mapped afresh
    // every frame, they cost a screen full of text 500 to 800 page faults a frame; kept in the heap, with up to 4 MB of it
    // left free for the next frame, none.
    private const int LargeBlockBytes = 128 * 1024;
    private const int KeptFreeBytes = 4 << 20;

    private static readonly delegate* unmanaged<int, int, int> mallopt = (delegate* unmanaged<int, int, int>)Export("mallopt");
    private static readonly delegate* unmanaged<nuint, int> trim = (delegate* unmanaged<nuint, int>)Export("malloc_trim");

    /// <summary>
    /// Left alone, the allocator learns to keep blocks of up to 32 MB, and does so once for each thread. Pictures' pixels
    /// are mostly larger than a frame's passing blocks, and those are given back as soon as they are freed.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (mallopt is null)
            return;
        mallopt(MapThresholdOption, LargeBlockBytes);
        mallopt(TrimThresholdOption, KeptFreeBytes);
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
