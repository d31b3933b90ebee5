using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Harrowmint.Desktop;

/// <summary>
/// Tells whether the X server says that a window is covered whole. SDL reports no such thing on X11, so this asks the
/// server for the window's changes of visibility and reads them in SDL's hook, before SDL passes over them. Elsewhere it
/// never says so, and SDL's own events tell.
/// </summary>
internal static unsafe class CoveredWindow
{
    private const nint VisibilityChangeMask = 1 << 16;
    private const int VisibilityNotify = 15;
    private const int VisibilityFullyObscured = 2;

    private static nint watched;

    /// <summary>Whether the window that is watched is covered whole.</summary>
    public static bool IsCovered { get; private set; }

    /// <summary>Watches the window, if it is on X11, in place of any window watched before.</summary>
    public static void Watch(SDL_Window* window)
    {
        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var handle = (nint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (display == 0 || handle == 0 || !NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XGetWindowAttributes", out var getAttributes)
            || !NativeLibrary.TryGetExport(library, "XSelectInput", out var selectInput))
            return;

        // The selection replaces the window's, so it keeps what SDL asked for.
        XWindowAttributes attributes;
        if (((delegate* unmanaged<nint, nint, XWindowAttributes*, int>)getAttributes)(display, handle, &attributes) == 0)
            return;
        ((delegate* unmanaged<nint, nint, nint, int>)selectInput)(
            display, handle, attributes.YourEventMask | VisibilityChangeMask);
        (watched, IsCovered) = (handle, false);
        SDL_SetX11EventHook(&Read, 0);
    }

    public static void Forget()
    {
        SDL_SetX11EventHook(null, 0);
        (watched, IsCovered) = (0, false);
    }

    // On the thread that polls SDL's events.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool Read(nint userData, nint xEvent)
    {
        var visibility = (XVisibilityEvent*)xEvent;
        if (visibility->Type == VisibilityNotify && visibility->Window == watched)
            IsCovered = visibility->State == VisibilityFullyObscured;
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XVisibilityEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nint Window;
        public int State;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual, Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nint Colormap;
        public int MapInstalled, MapState;
        public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }
}
