namespace Harrowmint.Game.UI;

/// <summary>Bulk changes to a node's direct children, each from the last child to the first.</summary>
public static class NodeUtilities
{
    public static void DestroyAllChild(this Node t) => t.EachChildBackwards(child => child.Destroy());

    public static void MakeInActiveAllChild(this Node t) => t.EachChildBackwards(child => child.Active = false);

    public static void MakeActiveAllChild(this Node t) => t.EachChildBackwards(child => child.Active = true);

    private static void EachChildBackwards(this Node parent, Action<Node> change)
    {
        foreach (var child in parent.Children.Reverse())
            change(child);
    }
}
