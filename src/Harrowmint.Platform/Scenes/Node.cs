using System.Collections.Immutable;
using System.Numerics;
using Harrowmint.Platform.Drawing;

namespace Harrowmint.Platform.Scenes;

/// <summary>A named object of the scene tree, with a place in its parent, children and components.</summary>
public class Node(string name) : Behaviour
{
    // Both lists are replaced, never changed, so a loop over one survives whatever its body adds or destroys.
    private ImmutableArray<Node> children = [];
    private ImmutableArray<Component> components = [];
    private Node[]? drawOrder;
    private bool ending;
    private Vec2 lag;
    private double steppedAt;

    public string Name { get; set; } = name;

    public Node? Parent { get; private set; }

    public ImmutableArray<Node> Children
    {
        get => children;
        init
        {
            foreach (var child in value)
                Add(child);
        }
    }

    public ImmutableArray<Component> Components
    {
        get => components;
        init
        {
            foreach (var component in value)
                Attach(component);
        }
    }

    /// <summary>Its own switch; see <see cref="Behaviour.IsEnabled"/> for the effect of its ancestors'.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Parent?.OnChildrenChanged();
            RefreshEnabled();
        }
    } = true;

    /// <summary>The position in the parent.</summary>
    public Vec2 At { get; set; }

    public float X { get => At.X; set => At = (value, At.Y); }

    public float Y { get => At.Y; set => At = (At.X, value); }

    public Vec2 Scale { get; set; } = Vec2.One;

    /// <summary>In degrees, anticlockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Fades the node and everything in it.</summary>
    public float Alpha { get; set; } = 1;

    public Pin Pin { get; set; }

    /// <summary>Among siblings the deeper is drawn later, and of equals the younger.</summary>
    public int Depth
    {
        get;
        set
        {
            if (field != value)
                Parent?.drawOrder = null;
            field = value;
        }
    }

    public bool IsTweening => TweenCount > 0;

    /// <summary>The names from the scene down to this node, joined by "/".</summary>
    public string Path => Parent?.Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Where its origin is seen, in view coordinates.</summary>
    public Vec2 ViewPosition => ToView(Vec2.Zero);

    internal int TweenCount { get; set; }

    internal override bool IsInPlay => Active && !ending && (Parent?.IsInPlay ?? this == Engine.Root);

    /// <summary>The position that is drawn, which trails <see cref="At"/> after a <see cref="StepTo"/>.</summary>
    internal Vec2 ShownAt => At + Lag + (Pin == Pin.None ? Vec2.Zero : Engine.View.Shift(Pin));

    internal ReadOnlySpan<Node> DrawOrder => drawOrder ??= SortByDepth(children);

    /// <summary>From its own coordinates to its parent's, both with y down.</summary>
    internal virtual Matrix3x2 LocalMatrix
    {
        get
        {
            var (at, matrix) = (ShownAt, Matrix3x2.CreateScale(Scale.X, Scale.Y));
            if (Rotation != 0)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(-Rotation));
            matrix.Translation = new Vector2(at.X, -at.Y);
            return matrix;
        }
    }

    internal Matrix3x2 ViewMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.ViewMatrix;

    private Vec2 Lag => lag == default ? default : lag * (float)Math.Max(0, 1 - (Engine.Time - steppedAt) / Engine.PhysicsStep);

    /// <summary>Makes a node its last child, taking it from any other parent.</summary>
    public T Add<T>(T child)
        where T : Node
    {
        child.Parent?.Remove(child);
        child.Parent = this;
        (children, drawOrder) = (children.Add(child), null);
        OnChildrenChanged();
        if (ending)
            child.Destroy();
        else
            child.RefreshEnabled();
        return child;
    }

    public T Attach<T>(T component)
        where T : Component
    {
        component.Node = this;
        components = components.Add(component);
        if (ending)
            component.End();
        else
            component.SetEnabled(IsEnabled);
        return component;
    }

    /// <summary>Disables and removes it at once, with all that it holds, and cancels their calls and tweens.</summary>
    public void Destroy()
    {
        if (ending)
            return;
        ending = true;
        RefreshEnabled();
        EndTree();
        Parent?.Remove(this);
    }

    public void KillTweens() => Engine.Tweens.Kill(this);

    /// <summary>
    /// Moves at once, but is drawn gliding there over one physics step; for things that move 50 times a second.
    /// </summary>
    public void StepTo(Vec2 at) => (lag, steppedAt, At) = (At + Lag - at, Engine.Time, at);

    /// <summary>The descendant at a path of names such as "Child/text".</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var step in path.AsSpan().Split('/'))
            node = node?.ChildNamed(path.AsSpan(step));
        return node;
    }

    /// <summary>Everything below it, parents first.</summary>
    public IEnumerable<Node> Descendants() => children.SelectMany(child => child.Descendants().Prepend(child));

    /// <summary>The enabled nodes and components of a type, from this node down, parents first.</summary>
    public List<T> FindEnabled<T>()
    {
        List<T> found = [];
        Collect(found);
        return found;
    }

    public T? Ancestor<T>()
        where T : class => Parent as T ?? Parent?.Ancestor<T>();

    public Vec2 ToView(Vec2 local) => Map(local, ViewMatrix);

    public Vec2 FromView(Vec2 point) =>
        Matrix3x2.Invert(ViewMatrix, out var inverse) ? Map(point, inverse) : (float.NaN, float.NaN);

    public override string ToString() => Path;

    /// <summary>One of its triggers has begun to touch a trigger of the other node.</summary>
    protected internal virtual void OnTriggerEnter(Node other)
    {
    }

    /// <summary>A child was added, removed, activated or deactivated.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Draws the node itself, under its children, about the origin and with y down.</summary>
    protected virtual void Draw(Painter painter)
    {
    }

    protected virtual void DrawChildren(Painter painter)
    {
        foreach (var child in DrawOrder)
        {
            if (child is not Widgets.Panel { IsOverlay: true })
                child.DrawTree(painter);
        }
    }

    /// <summary>Draws it and all that it holds, except overlays.</summary>
    public void DrawTree(Painter painter)
    {
        if (!Active || Alpha <= 0)
            return;

        painter.Uncover(this);
        var (outer, outerAlpha) = (painter.Transform, painter.Alpha);
        (painter.Transform, painter.Alpha) = (LocalMatrix * outer, outerAlpha * Alpha);
        Draw(painter);
        DrawChildren(painter);
        (painter.Transform, painter.Alpha) = (outer, outerAlpha);
    }

    /// <summary>The nodes that <see cref="DrawTree"/> passes through.</summary>
    internal IEnumerable<Node> DrawnNodes() => DrawOrder.ToArray()
        .Where(child => child is { Active: true } and not Widgets.Panel { IsOverlay: true })
        .SelectMany(child => child.DrawnNodes())
        .Prepend(this);

    internal void RefreshEnabled()
    {
        if (ShouldBeEnabled() == IsEnabled)
            return;

        // Any callback may switch or destroy this node, so each step asks again.
        SetEnabled(ShouldBeEnabled());
        foreach (var component in components)
            component.SetEnabled(IsEnabled);
        foreach (var child in children)
            child.RefreshEnabled();
    }

    private bool ShouldBeEnabled() => Active && !ending && (Parent?.IsEnabled ?? this == Engine.Root);

    private void EndTree()
    {
        ending = true;
        foreach (var child in children)
            child.EndTree();
        foreach (var component in components.Where(component => !component.IsDestroyed))
            component.End();
        if (!IsDestroyed)
            End();
        KillTweens();
    }

    private void Remove(Node child)
    {
        (children, drawOrder) = (children.Remove(child), null);
        child.Parent = null;
        OnChildrenChanged();
    }

    private Node? ChildNamed(ReadOnlySpan<char> wanted)
    {
        foreach (var child in children)
        {
            if (wanted.SequenceEqual(child.Name))
                return child;
        }

        return null;
    }

    private void Collect<T>(List<T> found)
    {
        if (!IsEnabled)
            return;
        if (this is T self)
            found.Add(self);
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in children)
            child.Collect(found);
    }

    // An insertion sort: stable, and linear for the usual list that is in order already.
    private static Node[] SortByDepth(ImmutableArray<Node> nodes)
    {
        Node[] sorted = [.. nodes];
        for (int i = 1; i < sorted.Length; i++)
        {
            for (int j = i; j > 0 && sorted[j - 1].Depth > sorted[j].Depth; j--)
                (sorted[j - 1], sorted[j]) = (sorted[j], sorted[j - 1]);
        }

        return sorted;
    }

    private static Vec2 Map(Vec2 point, in Matrix3x2 matrix)
    {
        var mapped = Vector2.Transform(new Vector2(point.X, -point.Y), matrix);
        return (mapped.X, -mapped.Y);
    }
}
