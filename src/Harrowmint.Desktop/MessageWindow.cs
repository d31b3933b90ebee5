using Harrowmint.Platform;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Drawing.Text;
using Harrowmint.Platform.Widgets;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Harrowmint.Desktop;

/// <summary>
/// A message in a small window of its own, drawn with the game's fonts, and so in any of its languages; it needs neither
/// OpenGL nor the game's window. Where it cannot be made, the system's message box says it, which may lack the letters of
/// other scripts than the Latin one. Without a display, nobody is told.
/// </summary>
internal static unsafe class MessageWindow
{
    private const string Title = "Harrowmint";
    private const int Width = 640;
    private const int Height = 360;
    private const uint WaitMilliseconds = 250;

    private static readonly Color Ground = Color.Rgb(0x2B1B33);
    private static readonly Color Button = Color.Rgb(0x4E9A3C);
    private static readonly TextStyle Body = new(64, Color.White);
    private static readonly TextStyle OnButton = new(72, Color.White);

    /// <summary>Shows the message and waits until the player closes it.</summary>
    /// <param name="text">Lines apart by line feeds.</param>
    /// <param name="ok">The button's word.</param>
    /// <param name="language">The tag of the text's language, which picks the shapes of Chinese characters.</param>
    /// <param name="latinText">What the system's box says if this one cannot be made.</param>
    public static void Show(string text, string ok, string language, string latinText)
    {
        if (!Fonts.CanWrite || !TryShow(text, ok, language))
        {
            string lines = latinText.Replace(". ", ".\n", StringComparison.Ordinal);
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_WARNING, Title, lines, null);
        }
    }

    private static bool TryShow(string text, string ok, string language)
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            return false;
        SDL_Window* window = null;
        try
        {
            if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
                return false;
            float scale = MathF.Max(1, SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()));
            window = SDL_CreateWindow(Title, (int)(Width * scale), (int)(Height * scale), SDL_WindowFlags.SDL_WINDOW_HIDDEN);
            if (window is null)
                return false;

            var engine = new Engine(ContentLibrary.Shipped, seed: 0, TimeProvider.System) { TextLanguage = language };
            Widget button;
            using (engine.Enter())
            {
                engine.Root.Add(new Box("ground") { FillsView = true, Color = Ground });
                engine.Root.Add(new Label("text", Body, text) { At = (0, 110), Size = (1760, 700), Fit = Fit.Wrap });
                engine.Root.Add(button = new Box("ok") { At = (0, -390), Size = (420, 150), Color = Button, CornerRadius = 30 });
                button.Add(new Label("word", OnButton, ok) { Size = (380, 130), Fit = Fit.Shrink });
            }

            SDL_SetWindowPosition(window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
            SDL_ShowWindow(window);
            SDL_RaiseWindow(window);
            using var painter = new Painter();
            Draw(window, engine, painter);
            while (true)
            {
                SDL_Event happened;
                if (!SDL_WaitEventTimeout(&happened, (int)WaitMilliseconds))
                    continue;
                switch (happened.Type)
                {
                    case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    case SDL_EventType.SDL_EVENT_KEY_DOWN when happened.key.key is SDL_Keycode.SDLK_RETURN
                        or SDL_Keycode.SDLK_KP_ENTER or SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_SPACE:
                        return true;
                    case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when Presses(window, engine, button, happened.button):
                        return true;
                    case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                        Draw(window, engine, painter);
                        break;
                }
            }
        }
        finally
        {
            if (window is not null)
                SDL_DestroyWindow(window);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        }
    }

    private static bool Presses(SDL_Window* window, Engine engine, Widget button, in SDL_MouseButtonEvent pressed)
    {
        float density = SDL_GetWindowPixelDensity(window);
        using var scope = engine.Enter();
        return button.Contains(engine.View.FromPixels(pressed.x * density, pressed.y * density));
    }

    // The window's own pixels, which SDL converts to the screen's format, so no OpenGL is needed.
    private static void Draw(SDL_Window* window, Engine engine, Painter painter)
    {
        var target = SDL_GetWindowSurface(window);
        if (target is null)
            return;
        engine.View.Resize(target->w, target->h);
        using var bitmap = new SKBitmap(new SKImageInfo(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            engine.Advance(0);
            engine.Draw(painter, canvas);
        }

        var drawn = SDL_CreateSurfaceFrom(
            bitmap.Width, bitmap.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_BlitSurface(drawn, null, target, null);
        SDL_DestroySurface(drawn);
        SDL_UpdateWindowSurface(window);
    }
}
