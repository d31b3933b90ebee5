namespace Harrowmint.Platform.Input;

public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>A clipboard that stays within one game.</summary>
public sealed class LocalClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
