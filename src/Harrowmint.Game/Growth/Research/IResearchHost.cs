using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>A scene in which research runs.</summary>
public interface IResearchHost
{
    Purse Purse { get; }

    /// <summary>A mission may have been unlocked; for a scene that shows the missions.</summary>
    void updateMisson()
    {
    }
}
