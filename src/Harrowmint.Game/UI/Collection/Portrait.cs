namespace Harrowmint.Game.UI;

/// <summary>
/// A picture on a light tile, with its grade's frame and letters. It lays "tile", "fg", "image" and "rank" into its holder.
/// </summary>
public sealed class Portrait
{
    private const float GlowAlpha = 0.8f;

    private readonly Sprite glow;

    public Portrait(Node holder, float size, Vec2 at = default)
    {
        glow = holder.Add(Skin.Icon("tile", Skin.Tile, size - 4, at)).Add(Skin.Icon("glow", "glow", size));
        Frame = holder.Add(Skin.Icon("fg", Skin.Frame, size, at));
        Image = holder.Add(Skin.Icon("image", null, size * 0.84f, at));
        Rank = holder.Add(new Label("rank", Skin.Small)
        {
            At = at + new Vec2(-0.45f, 0.35f) * size,
            Pivot = Pivot.Left,
            FontSize = Math.Max(20, size * 0.21f),
        });
    }

    public Sprite Frame { get; }

    public Sprite Image { get; }

    public Label Rank { get; }

    public static Color ColorOf(int grade) => grade < 1 ? Color.White : GameConstants.Class_Color[grade - 1];

    public static string LettersOf(int grade) => grade < 1 ? "" : GameConstants.Class_String[grade - 1];

    /// <summary>"Lv 12", or "Lv Max" at the cap.</summary>
    public static string LevelText(long level, long cap) => level < cap ? $"Lv {level}" : "Lv Max";

    /// <param name="picture">The picture's name.</param>
    /// <param name="grade">0 for a thing that has none.</param>
    /// <param name="owned">False shows a black silhouette.</param>
    public void Show(string picture, int grade = 0, bool owned = true)
    {
        (Image.Picture, Image.Color) = (picture, owned ? Color.White : Color.Black);
        Rank.Text = LettersOf(grade);
        Rank.Color = Frame.Color = ColorOf(grade);
        glow.Color = ColorOf(grade) with { A = owned ? GlowAlpha : 0 };
    }
}
