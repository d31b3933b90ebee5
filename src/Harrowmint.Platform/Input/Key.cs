namespace Harrowmint.Platform.Input;

/// <summary>The keys that mean something, with the host's shortcuts already resolved.</summary>
public enum Key
{
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    SelectAll,
    Copy,
    Cut,
    Paste,
}
