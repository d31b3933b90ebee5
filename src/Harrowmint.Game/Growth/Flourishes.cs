using Harrowmint.Game.UI;

namespace Harrowmint.Game.Growth;

/// <summary>The small touches that the growth screens share.</summary>
public static class Flourishes
{
    public static Sprite Tile(string picture, float size, Vec2 at) =>
        new("tile", Skin.Tile) { At = at, Size = (size, size), Children = [Skin.Icon("image", picture, size * 0.84f)] };

    public static Sprite Glow(float size, Color color, Vec2 at = default) =>
        new("glow", "glow") { At = at, Size = (size, size), Color = color };

    /// <summary>Throws sparkles from the node, over its whole popup, so that no list clips them.</summary>
    public static void Sparkle(this Node node, float speed = 500)
    {
        if (node.Ancestor<UIPopup>() is { } popup)
            Feedback.Sparkle(popup, popup.FromView(node.ViewPosition), speed: speed);
    }
}
