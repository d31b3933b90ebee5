using System.Numerics;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;

namespace Harrowmint.Platform.Tweens;

/// <summary>A property that tweens change. One shared channel for each keeps a tween free of closures.</summary>
/// <param name="Read">Gives the starting value when the tween's delay is over; null when it was given at the start.</param>
/// <param name="Write">Sets the subject's property to a share of the way between two values.</param>
internal sealed record TweenChannel(Func<object, Vector4>? Read, Action<object, Vector4, Vector4, float> Write)
{
    public static readonly TweenChannel Position = Of<Node>(node => Pack(node.At), (node, v) => node.At = (v.X, v.Y));
    public static readonly TweenChannel X = Of<Node>(node => new Vector4(node.X), (node, v) => node.X = v.X);
    public static readonly TweenChannel Y = Of<Node>(node => new Vector4(node.Y), (node, v) => node.Y = v.X);
    public static readonly TweenChannel Scale = Of<Node>(node => Pack(node.Scale), (node, v) => node.Scale = (v.X, v.Y));
    public static readonly TweenChannel Rotation = Of<Node>(node => new Vector4(node.Rotation), (node, v) => node.Rotation = v.X);
    public static readonly TweenChannel Alpha = Of<Node>(node => new Vector4(node.Alpha), (node, v) => node.Alpha = v.X);
    public static readonly TweenChannel Fill = Of<Sprite>(sprite => new Vector4(sprite.Fill), (sprite, v) => sprite.Fill = v.X);
    public static readonly TweenChannel Tint = Of<Widget>(
        widget => Pack(widget.Color), (widget, v) => widget.Color = new Color(v.X, v.Y, v.Z, v.W));
    public static readonly TweenChannel Value = Of<Action<float>>(null, (set, v) => set(v.X));

    public static Vector4 Pack(Vec2 value) => new(value.X, value.Y, 0, 0);

    public static Vector4 Pack(Color value) => new(value.R, value.G, value.B, value.A);

    private static TweenChannel Of<T>(Func<T, Vector4>? read, Action<T, Vector4> write) => new(
        read is null ? null : subject => read((T)subject),
        (subject, from, to, share) => write((T)subject, Vector4.Lerp(from, to, share)));
}
