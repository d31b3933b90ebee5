using Harrowmint.Platform;
using Harrowmint.Platform.Audio;
using Harrowmint.Platform.Drawing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Harrowmint.Desktop;

/// <summary>A window that runs an engine: frames, input and sound. One at a time, on the process's main thread.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Harrowmint";
    private const string IconPicture = "app_icon";
    private const int IconSize = 256;
    private const int SmallestWidth = 640;
    private const int SmallestHeight = 360;
    private const float LargestShareOfScreen = 0.9f;
    private const double SecondsBetweenReleases = 2;
    private const int ScreensOfPictures = 7;

    private static readonly SKSizeI UsualSize = new(1280, 720);

    private readonly QuitSignals signals = new();
    private readonly SDL_Window* window;
    private readonly GlSurface surface;
    private readonly Painter painter = new();
    private readonly FrameClock clock = new(TimeProvider.System);
    private WindowInput? input;
    private double releasedAt;

    /// <param name="size">By default, one that suits the screen.</param>
    /// <exception cref="LaunchException">There is no display, or no OpenGL.</exception>
    public GameWindow((int Width, int Height)? size = null)
    {
        try
        {
            NativeHeap.ReturnLargeBlocks();
            StartVideo();
            var (width, height) = size ?? SizeForScreen();
            window = GlSurface.CreateWindow(Title, width, height);
            surface = new GlSurface(window);
            SDL_SetWindowMinimumSize(window, SmallestWidth, SmallestHeight);
            SDL_ShowWindow(window);
            CoveredWindow.Watch(window);
        }
        catch (LaunchException)
        {
            signals.Dispose();
            SDL_Quit();
            throw;
        }
    }

    /// <summary>For benchmarks: frames follow each other at once, each worth one frame of the game's time.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Whether <see cref="Run"/> ended because the process was told to end, as by SIGTERM or a logout.</summary>
    public bool WasToldToEnd => signals.Raised;

    /// <summary>
    /// Runs until the game quits, the window is closed or the process is told to end. The caller shuts the game down.
    /// </summary>
    /// <param name="engine">The game.</param>
    /// <param name="mixer">What is heard, if there is an audio device.</param>
    /// <param name="onShown">For work that must not delay the first picture.</param>
    public void Run(Engine engine, AudioMixer? mixer = null, Action? onShown = null)
    {
        RunFrame(engine);
        RunWhile(() => engine.Scenes.Darkness >= 1);
        onShown?.Invoke();
        SetIcon(engine.Content);
        engine.Content.ReadAhead();
        using var speaker = mixer is null ? null : Speaker.Open(mixer);
        RunWhile(() => true);

        // The last save may take a moment, and the window should not seem to hang meanwhile.
        SDL_HideWindow(window);

        void RunWhile(Func<bool> condition)
        {
            while (condition() && !engine.QuitRequested && !signals.Raised)
            {
                WaitForFrame(engine);
                RunFrame(engine);
            }
        }
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void WaitForFrame(Engine engine)
    {
        if (!Uncapped)
            SDL_DelayNS((ulong)clock.UntilNextFrame(engine.TargetFrameRate).TotalNanoseconds);
    }

    /// <summary>One frame, at once: input, the time that has passed, and the picture.</summary>
    public FrameTimes RunFrame(Engine engine)
    {
        if (input?.Engine != engine)
            Adopt(engine);

        long start = TimeProvider.System.GetTimestamp();
        surface.Fit(engine.View);
        input!.Deliver();
        var (steps, seconds) = Uncapped ? (1, 1.0 / engine.TargetFrameRate) : clock.TakeSteps();
        bool draws = false;
        for (int i = 0; i < steps && !engine.QuitRequested; i++)
        {
            engine.Advance(seconds);
            draws |= engine.ShouldDraw;
        }

        input.FollowFocus();
        var logic = TimeProvider.System.GetElapsedTime(start);
        var drawing = TimeSpan.Zero;
        // Drawn unseen, a frame costs as much as one that is seen; a minimised window is not drawn either.
        if (draws && !input.IsHidden)
        {
            engine.Draw(painter, surface.Canvas);
            drawing = TimeProvider.System.GetElapsedTime(start) - logic;
            surface.Present();
        }

        if (engine.RealTime - releasedAt >= SecondsBetweenReleases)
            Release(engine);

        return new FrameTimes(logic, drawing, TimeProvider.System.GetElapsedTime(start));
    }

    /// <summary>Shows a frame that is drawn with no engine, as a benchmark's baseline.</summary>
    public void Show(Action<SKCanvas> draw)
    {
        surface.Fit(new View(), bare: true);
        draw(surface.Canvas);
        surface.Present();
    }

    public void Dispose()
    {
        painter.Dispose();
        surface.Dispose();
        CoveredWindow.Forget();
        SDL_DestroyWindow(window);
        SDL_Quit();
        signals.Dispose();
    }

    private static void StartVideo()
    {
        SDL_SetAppMetadata(Title, typeof(GameWindow).Assembly.GetName().Version!.ToString(2), "harrowmint");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // Under a window manager that grabs clicks to give focus, XInput 2 reports a quick tap twice.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");

        // The game runs for hours beside other work, and must cost the desktop neither its screen saver nor its compositor.
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");

        // With no display SDL may settle for a driver that shows nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new LaunchException("Harrowmint를 표시할 디스플레이를 찾을 수 없습니다.");
    }

    private static (int Width, int Height) SizeForScreen()
    {
        var display = SDL_GetPrimaryDisplay();
        float scale = MathF.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room) && (room.w < UsualSize.Width * scale || room.h < UsualSize.Height * scale))
            scale = LargestShareOfScreen * MathF.Min((float)room.w / UsualSize.Width, (float)room.h / UsualSize.Height);
        return ((int)(UsualSize.Width * scale), (int)(UsualSize.Height * scale));
    }

    private void Adopt(Engine engine)
    {
        engine.WaitsForPictures = true;
        input = new WindowInput(window, engine);
        surface.WaitForScreen(!Uncapped);
        clock.TakeSteps();
    }

    private void Release(Engine engine)
    {
        releasedAt = engine.RealTime;

        // While nothing is drawn, what the next frame will need looks unused.
        if (engine.IsPaused)
            return;
        surface.ReleaseUnused();
        if (engine.Content.FreeBeyond((long)ScreensOfPictures * engine.View.PixelWidth * engine.View.PixelHeight))
            NativeHeap.Trim();
    }

    private void SetIcon(ContentLibrary content)
    {
        using var pixels = new SKBitmap(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = Screenshot.Of(content.Picture(IconPicture), IconSize);
        image.ReadPixels(pixels.PeekPixels());
        var icon = SDL_CreateSurfaceFrom(IconSize, IconSize, SDL_PIXELFORMAT_RGBA32, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(window, icon);
        SDL_DestroySurface(icon);
    }
}
