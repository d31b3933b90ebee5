using Harrowmint.Platform;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Widgets;
using SDL;
using static SDL.SDL3;

namespace Harrowmint.Desktop;

/// <summary>Hands a window's events to an engine: the mouse is the finger and Esc the back key.</summary>
internal sealed unsafe class WindowInput(SDL_Window* window, Engine engine)
{
    // Half the height of a line of input, in view units; the input method's window keeps clear of it.
    private const float CaretReach = 30;

    private TextInput? typingInto;
    private bool hidden;
    private Vec2 caret;

    public Engine Engine => engine;

    /// <summary>Whether the platform says that none of the window can be seen, as when another covers it whole.</summary>
    public bool IsHidden => hidden || CoveredWindow.IsCovered;

    public void Deliver()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Deliver(next);
    }

    /// <summary>Keeps the system's text input on while an input has the focus, and its window by the caret.</summary>
    public void FollowFocus()
    {
        var focus = engine.Keyboard.Focus;
        bool changed = focus != typingInto;
        if (changed && typingInto is not null)
        {
            // The input has kept what was being composed, so the input method must not send it as well.
            SDL_ClearComposition(window);
            SDL_StopTextInput(window);
        }

        typingInto = focus;
        if (focus is null)
            return;
        if (changed || focus.CaretInView != caret)
            PlaceInputMethod(caret = focus.CaretInView);
        if (changed)
            SDL_StartTextInput(window);
    }

    private void Deliver(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                engine.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                engine.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                engine.SetPaused(false);
                hidden = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_OCCLUDED or SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                hidden = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                hidden = false;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                engine.Pointer.Down(InView(happened.button.x, happened.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                engine.Pointer.Up(InView(happened.button.x, happened.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                engine.Pointer.Move(InView(happened.motion.x, happened.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                engine.Pointer.Wheel(InView(happened.wheel.mouse_x, happened.wheel.mouse_y), happened.wheel.y - happened.wheel.x);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(happened.key) is { } key:
                engine.Keyboard.Press(key, shift: (happened.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                engine.Keyboard.Type(happened.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                engine.Keyboard.Compose(happened.edit.GetText() ?? "");
                break;
        }
    }

    private static Key? KeyOf(in SDL_KeyboardEvent pressed)
    {
        // Some layouts type letters with Ctrl and Alt together.
        bool shortcut = (pressed.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0
            && (pressed.mod & SDL_Keymod.SDL_KMOD_ALT) == 0;
        return pressed.key switch
        {
            SDL_Keycode.SDLK_ESCAPE when !pressed.repeat => Key.Back,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER when !pressed.repeat => Key.Enter,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_A when shortcut => Key.SelectAll,
            SDL_Keycode.SDLK_C when shortcut => Key.Copy,
            SDL_Keycode.SDLK_X when shortcut => Key.Cut,
            SDL_Keycode.SDLK_V when shortcut => Key.Paste,
            _ => null,
        };
    }

    // On a dense screen the window's coordinates are coarser than its pixels.
    private Vec2 InView(float x, float y)
    {
        float density = SDL_GetWindowPixelDensity(window);
        return engine.View.FromPixels(x * density, y * density);
    }

    private void PlaceInputMethod(Vec2 at)
    {
        float density = SDL_GetWindowPixelDensity(window);
        var top = engine.View.ToPixels(at + (0, CaretReach)) / density;
        var bottom = engine.View.ToPixels(at - (0, CaretReach)) / density;
        var area = new SDL_Rect { x = (int)top.X, y = (int)top.Y, w = 1, h = (int)(bottom.Y - top.Y) };
        SDL_SetTextInputArea(window, &area, 0);
    }
}
