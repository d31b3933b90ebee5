namespace Harrowmint.Game.UI;

/// <summary>Someone for the camera to follow.</summary>
public interface IMarcher
{
    float X { get; }

    /// <summary>The move step at the current game speed.</summary>
    float mspd { get; }
}
