namespace Harrowmint.Platform.Widgets;

/// <summary>Keeps its active children in the middles of equal cells, row by row, and is as large as they need.</summary>
public class Grid(string name, Vec2 cell, int columns = 1) : Widget(name)
{
    /// <summary>As the number of columns: everything in one row.</summary>
    public const int OneRow = int.MaxValue;

    public Vec2 Cell { get; } = cell;

    /// <summary>As wide as all its columns even with fewer children, which so start at the left.</summary>
    public bool KeepsColumns { get; init; }

    // An initialiser may set the pivot after the children.
    protected internal override void OnCreate() => OnChildrenChanged();

    protected override void OnChildrenChanged()
    {
        int count = Children.Count(child => child.Active);
        Size = Cell * (KeepsColumns ? columns : Math.Min(count, columns), count == 0 ? 0 : (count - 1) / columns + 1);
        var first = Centre + (Cell - Size) * (0.5f, -0.5f);
        int index = 0;
        foreach (var child in Children)
        {
            if (!child.Active)
                continue;
            child.At = first + Cell * (index % columns, -(index / columns));
            index++;
        }
    }
}
