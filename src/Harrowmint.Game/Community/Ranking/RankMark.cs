using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>A place on a board: a medal for the first three, words for the rest.</summary>
internal sealed class RankMark : Node
{
    private const int Medals = 3;

    private readonly Sprite ribbon;
    private readonly Label rank;

    public RankMark(float width) : base("icon")
    {
        ribbon = Add(Skin.Icon("ribbon", null, 88));
        rank = Add(new Label("rank", Skin.Heading) { Size = (width, 48) });
    }

    /// <param name="position">From 0; null for none.</param>
    /// <param name="words">Shown unless the place has a medal.</param>
    public void Show(int? position, string words) =>
        (ribbon.Picture, rank.Text) = position is >= 0 and < Medals ? ($"medal_{position + 1}", "") : (null, words);
}
