using System.Numerics;

namespace Harrowmint.Platform.Scenes;

/// <summary>The part of a scene that is seen through a camera. Its own position shakes the picture.</summary>
public class Field : Node
{
    public Field(string name) : base(name) => Camera = Add(new Node("Camera"));

    /// <summary>Its position is the point of the field in the middle of the view.</summary>
    public Node Camera { get; }

    /// <summary>View units for each unit of the field.</summary>
    public float Zoom { get; set; } = 1;

    /// <summary>Field units for each "world" unit, which is half the height of the view.</summary>
    public float WorldUnit => View.Design.Y / 2 / Zoom;

    internal override Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateTranslation(-Camera.ShownAt.X, Camera.ShownAt.Y) * Matrix3x2.CreateScale(Zoom) * base.LocalMatrix;
}
