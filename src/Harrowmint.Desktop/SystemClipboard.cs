/*
 * Passes text to and from the system clipboard through SDL, reading null as empty.
 */
using Harrowmint.Platform.Input;
using static SDL.SDL3;

namespace Harrowmint.Desktop;

internal sealed class SystemClipboard : IClipboard
{
    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }
}
