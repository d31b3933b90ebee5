using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Raid;

/// <summary>The name over a friend's tanker.</summary>
[Template("Prefabs/UserName")]
public sealed class UserName : Node
{
    private const float Margin = 20;

    public UserName(string name) : base("UserName")
    {
        var label = new Label("text", Skin.Small, name) { IsPlain = true };
        Add(new Sprite("plate", "mark_nameplate")
        {
            Scale = Vec2.One * 0.7f,
            Size = (label.TextSize.X + 2 * Margin, 44),
            Children = [label],
        });
    }
}
