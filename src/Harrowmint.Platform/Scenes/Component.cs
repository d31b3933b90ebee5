namespace Harrowmint.Platform.Scenes;

/// <summary>One job laid on a node. It is enabled, disabled and destroyed with that node.</summary>
public abstract class Component : Behaviour
{
    public Node Node { get; internal set; } = null!;

    internal override bool IsInPlay => Node is { IsInPlay: true };
}
