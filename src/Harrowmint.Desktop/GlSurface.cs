using Harrowmint.Platform;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Harrowmint.Desktop;

/// <summary>A Skia canvas on a window's OpenGL back buffer.</summary>
internal sealed unsafe class GlSurface : IDisposable
{
    private const string Need = "Harrowmint에 필요한 OpenGL 드라이버를 찾을 수 없습니다. ({0})";
    private const string TooOld = "이 드라이버는 너무 오래되었습니다";
    private const int StencilBits = 8;
    private const uint GlRgba8 = 0x8058;
    private const int BytesPerPixel = 4;

    // Skia would keep 256 MB of textures, which a software renderer holds in the process's own memory. The pictures hold
    // their own textures, outside this budget, so it keeps only what drawing needs on the way, such as layers and masks:
    // the tour's frames take no longer with room for two screens of them than for nine.
    private const int ScreensOfTextures = 2;
    private const long SkiasOwnBudget = 256 << 20;

    // Skia's sheets of glyphs would take pages of 4 MB for plain text. Those of 2 MB hold some ten thousand glyphs of the
    // sizes drawn, four pages of them; the tour ends 5 MB lower with them, with its worst frames as before.
    private const int GlyphSheetBytes = 2 << 20;

    private static readonly TimeSpan TextureLife = TimeSpan.FromSeconds(10);

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* gl;
    private readonly GRGlInterface functions;
    private readonly GRContext skia;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;
    private long textureBudget;

    public GlSurface(SDL_Window* window)
    {
        this.window = window;
        gl = SDL_GL_CreateContext(window);
        if (gl is null)
            throw LaunchException.Lacking(Need, SDL_GetError());

        // X11 hands out a pointer for any name, and Skia would call the EGL ones.
        functions = GRGlInterface.Create(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name))
            ?? throw LaunchException.Lacking(Need, TooOld);
        var options = new GRContextOptions { GlyphCacheTextureMaximumBytes = GlyphSheetBytes };
        skia = GRContext.CreateGl(functions, options) ?? throw LaunchException.Lacking(Need, TooOld);
    }

    public SKCanvas Canvas => surface!.Canvas;

    /// <summary>The window starts hidden.</summary>
    public static SDL_Window* CreateWindow(string title, int width, int height)
    {
        foreach (var channel in new[] { SDL_GLAttr.SDL_GL_RED_SIZE, SDL_GLAttr.SDL_GL_GREEN_SIZE, SDL_GLAttr.SDL_GL_BLUE_SIZE })
            SDL_GL_SetAttribute(channel, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(title, width, height, flags);
        return window is not null ? window : throw LaunchException.Lacking(Need, SDL_GetError());
    }

    /// <summary>Whether a frame is shown only between two refreshes of the screen, which keeps it from tearing.</summary>
    public void WaitForScreen(bool wait) => SDL_GL_SetSwapInterval(wait ? 1 : 0);

    /// <summary>Gives the canvas and the view the window's size in pixels.</summary>
    /// <param name="view">The view to resize.</param>
    /// <param name="bare">Whether what is drawn leaves its images to Skia, which then keeps their textures as it would.</param>
    public void Fit(View view, bool bare = false)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        view.Resize(width, height);
        long budget = bare ? SkiasOwnBudget : (long)ScreensOfTextures * BytesPerPixel * width * height;
        if (budget != textureBudget)
            skia.SetResourceCacheLimit(textureBudget = budget);
        if (target?.Width == view.PixelWidth && target.Height == view.PixelHeight)
            return;

        DisposeTarget();
        target = new GRBackendRenderTarget(
            view.PixelWidth, view.PixelHeight, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
        surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    public void Present()
    {
        skia.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void ReleaseUnused() => skia.PurgeUnusedResources((long)TextureLife.TotalMilliseconds);

    public void Dispose()
    {
        DisposeTarget();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(gl);
    }

    private void DisposeTarget()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}
