namespace Harrowmint.Game.UI;

/// <summary>A well holding "scroll/grid": equal cells that scroll, and a line to show while there are none.</summary>
public sealed class ScrollList : Sprite
{
    private const float Padding = 10;

    private readonly Label? emptyNote;

    /// <param name="name">The object's name.</param>
    /// <param name="size">The well's size.</param>
    /// <param name="cell">The size of a row or card, with the gap between two.</param>
    /// <param name="columns"><see cref="Grid.OneRow"/> makes a list that scrolls sideways.</param>
    /// <param name="whenEmpty">Korean text for a list with no rows.</param>
    public ScrollList(string name, Vec2 size, Vec2 cell, int columns = 1, string? whenEmpty = null) : base(name, Skin.Well)
    {
        Size = size;
        Grid = new Grid("grid", cell, columns) { KeepsColumns = columns != Grid.OneRow };
        Scroll = Add(new ScrollView("scroll", size - (2 * Padding, 2 * Padding), Grid) { IsHorizontal = columns == Grid.OneRow });
        if (whenEmpty is not null)
            emptyNote = Add(new LocalText("empty", Skin.Body, whenEmpty)
            {
                Size = size * 0.8f,
                Fit = Fit.Wrap,
                Color = Skin.Muted,
                Active = false,
            });
    }

    public Grid Grid { get; }

    public ScrollView Scroll { get; }

    /// <summary>Replaces the rows. The list keeps its place.</summary>
    public void SetRows(IEnumerable<Node> rows)
    {
        Grid.DestroyAllChild();
        foreach (var row in rows)
            Grid.Add(row);
        emptyNote?.Active = Grid.Children.IsEmpty;
    }
}
