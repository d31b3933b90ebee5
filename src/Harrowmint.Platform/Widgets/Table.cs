namespace Harrowmint.Platform.Widgets;

/// <summary>Stacks its active widgets downwards, each as high as it is, along its left edge.</summary>
public class Table(string name, float gap = 0) : Widget(name)
{
    private bool rowsChanged;

    /// <summary>Call when a row has changed its height; adding, removing and hiding rows need no call.</summary>
    public void Reposition()
    {
        var rows = Children.OfType<Widget>().Where(row => row.Active).ToList();
        Size = rows.Count == 0 ? default : new Vec2(rows.Max(row => row.Size.X), rows.Sum(row => row.Size.Y + gap) - gap);
        var corner = Centre + Size * (-0.5f, 0.5f);
        foreach (var row in rows)
        {
            row.At = corner + row.Size * (0.5f, -0.5f) - row.Centre;
            corner -= (0, row.Size.Y + gap);
        }
    }

    protected internal override void OnCreate() => Reposition();

    // A new row may still change its text, and so its height, as it is enabled.
    protected internal override void OnLateFrame()
    {
        if (rowsChanged)
            Reposition();
        rowsChanged = false;
    }

    protected override void OnChildrenChanged()
    {
        Reposition();
        rowsChanged = true;
    }
}
