namespace Harrowmint.Platform.Scenes;

/// <summary>
/// A fixed stock of inactive children. One is in use while it is active, and is given back by being deactivated.
/// </summary>
public sealed class Pool<T>(Node layer, int size, Func<T> make)
    where T : Node
{
    private readonly T[] stock = [.. Enumerable.Range(0, size).Select(_ => layer.Add(Inactive(make())))];

    /// <summary>Activates the first free one; null when all are in use.</summary>
    public T? Take()
    {
        var free = Array.Find(stock, static node => !node.Active);
        free?.Active = true;
        return free;
    }

    private static T Inactive(T node)
    {
        node.Active = false;
        return node;
    }
}
