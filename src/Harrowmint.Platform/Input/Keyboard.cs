using Harrowmint.Platform.Widgets;

namespace Harrowmint.Platform.Input;

/// <summary>Keys and typed text. The host reports them at any time; they take effect on the next frame.</summary>
public sealed class Keyboard
{
    private readonly Queue<Action> reports = new();

    /// <summary>The input that is typed into. While there is one, the host has the system's text input on.</summary>
    public TextInput? Focus { get; set; }

    public IClipboard Clipboard { get; set; } = new LocalClipboard();

    /// <summary>The back key went down in this frame.</summary>
    public bool BackPressed { get; private set; }

    public void Press(Key key, bool shift = false) => reports.Enqueue(() =>
    {
        if (key == Key.Back)
            BackPressed = true;
        else
            Focus?.OnKey(key, shift);
    });

    public void Type(string text) => reports.Enqueue(() => Focus?.Insert(text));

    /// <summary>The text that an input method is still composing; "" when it has ended.</summary>
    public void Compose(string text) => reports.Enqueue(() => Focus?.Compose(text));

    internal void Dispatch(bool ignore)
    {
        BackPressed = false;
        if (ignore)
            reports.Clear();
        while (reports.TryDequeue(out var report))
            report();
    }
}
