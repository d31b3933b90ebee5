namespace Harrowmint.Game.UI;

/// <summary>How every screen answers a purchase.</summary>
public static class Feedback
{
    private const float PopScale = 1.4f;
    private const float PopSeconds = 0.1f;

    /// <summary>A level was gained: its label pops and sparkles, with the sound of success.</summary>
    public static void LevelGained(Label level)
    {
        Manager.Effect_sound("Sounds/upsuccess");
        Pop(level);
        Sparkle(level.Parent!, level.At + level.Centre, count: 6, speed: 260);
    }

    public static void Pop(Node node, float scale = PopScale)
    {
        node.KillTweens();
        node.ScaleTo(scale, PopSeconds).Eased(Ease.OutCubic).Then(() => node.ScaleTo(1, PopSeconds).Eased(Ease.InCubic));
    }

    public static void Sparkle(Node parent, Vec2 at, int count = 14, float speed = 420) =>
        parent.Add(new Burst("sparkle", "sparkle", count, speed) { At = at, Tint = Skin.Gold, Depth = 5 });
}
