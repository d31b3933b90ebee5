namespace Harrowmint.Game.UI;

/// <summary>Moves its node outwards from the middle in proportion, when the view is wider than 16:9.</summary>
public sealed class UIPositon : Component
{
    protected override void OnCreate()
    {
        var seen = Node.ViewPosition;
        Node.X = Node.Parent!.FromView((seen.X * Engine.View.Size.X / View.Design.X, seen.Y)).X;
    }
}
