/*
 * Builds a fixed row of stars once, then Show recolours them by index, so 2 lights the first two,
 * 0 none, and 6 or more all.
 */
namespace Harrowmint.Game.UI;

/// <summary>A tanker's stars, "star/star1" onwards.</summary>
public sealed class StarRow : Grid
{
    public const int Stars = 6;

    private const float UnlitAlpha = 0.35f;

    public StarRow(float size) : base("star", (size, size), OneRow)
    {
        for (int star = 1; star <= Stars; star++)
            Add(Skin.Icon($"star{star}", "mark_star", size));
    }

    public void Show(long lit)
    {
        foreach (var (i, star) in Children.OfType<Sprite>().Index())
            (star.Color, star.Alpha) = i < lit ? (Color.Yellow, 1) : (Color.White, UnlitAlpha);
    }
}
