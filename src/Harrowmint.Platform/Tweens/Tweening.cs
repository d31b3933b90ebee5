using System.Numerics;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;

namespace Harrowmint.Platform.Tweens;

/// <summary>Starts tweens. They are linear unless eased, and go on while their node is inactive.</summary>
public static class Tweening
{
    extension(Node node)
    {
        /// <summary>A tween that changes nothing: a timer that killing the node's tweens cancels.</summary>
        public Tween Wait(float seconds) => node.Engine.Tweens.Start(node, seconds);

        public Tween MoveTo(Vec2 at, float seconds) => node.Change(TweenChannel.Position, TweenChannel.Pack(at), seconds);

        public Tween MoveXTo(float x, float seconds) => node.Change(TweenChannel.X, new Vector4(x), seconds);

        public Tween MoveYTo(float y, float seconds) => node.Change(TweenChannel.Y, new Vector4(y), seconds);

        public Tween ScaleTo(Vec2 scale, float seconds) => node.Change(TweenChannel.Scale, TweenChannel.Pack(scale), seconds);

        public Tween ScaleTo(float scale, float seconds) => node.ScaleTo((scale, scale), seconds);

        public Tween RotateTo(float degrees, float seconds) => node.Change(TweenChannel.Rotation, new Vector4(degrees), seconds);

        public Tween FadeTo(float alpha, float seconds) => node.Change(TweenChannel.Alpha, new Vector4(alpha), seconds);

        /// <summary>Runs any number from one value to another.</summary>
        public Tween Animate(float from, float to, float seconds, Action<float> set) =>
            node.Engine.Tweens.Start(node, seconds, TweenChannel.Value, new Vector4(to), new Vector4(from), set);

        /// <summary>Shakes the node about its place, ever more weakly, and leaves it there.</summary>
        /// <param name="seconds">How long.</param>
        /// <param name="strength">The widest swing on each axis.</param>
        /// <param name="vibrato">Swings a second.</param>
        /// <param name="randomness">Degrees by which a swing may stray from the opposite of the one before.</param>
        public Tween Shake(float seconds, Vec2 strength, int vibrato = 10, float randomness = 90)
        {
            var (home, dice) = (node.At, node.Engine.Dice);
            int swings = Math.Max(2, (int)(vibrato * seconds));
            var stops = new Vec2[swings + 2];
            float degrees = dice.Between(0, 360);
            for (int i = 1; i <= swings; i++, degrees += 180 + dice.Between(-randomness, randomness))
                stops[i] = Vec2.Toward(degrees) * strength * (1 - (i - 1f) / swings);

            return node.Animate(0, swings + 1, seconds, swing =>
            {
                int passed = Math.Min((int)swing, swings);
                node.At = home + Vec2.Lerp(stops[passed], stops[passed + 1], swing - passed);
            });
        }

        private Tween Change(TweenChannel channel, Vector4 to, float seconds) =>
            node.Engine.Tweens.Start(node, seconds, channel, to);
    }

    public static Tween TintTo(this Widget widget, Color color, float seconds) =>
        widget.Change(TweenChannel.Tint, TweenChannel.Pack(color), seconds);

    public static Tween FillTo(this Sprite sprite, float fill, float seconds) =>
        sprite.Change(TweenChannel.Fill, new Vector4(fill), seconds);
}
