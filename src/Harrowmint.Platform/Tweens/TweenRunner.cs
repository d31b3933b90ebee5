/*
 * Keeps the tweens under way in one list and ended ones in a pool. Start stamps a tween with the
 * current clock, AdvanceClock moves that clock, and Update applies it. A null Owner marks a tween
 * as over, and it stays listed until Update recycles it.
 */
using System.Numerics;
using Harrowmint.Platform.Scenes;

namespace Harrowmint.Platform.Tweens;

/// <summary>Runs a game's tweens, on a clock with a time scale of its own.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = [];
    private readonly Stack<Tween> spare = new();
    private double now;

    public float TimeScale { get; set; } = 1;

    internal Tween Start(
        Node owner, float seconds, TweenChannel? channel = null, Vector4 to = default, Vector4 from = default,
        object? subject = null)
    {
        var tween = spare.TryPop(out var used) ? used : new Tween();
        tween.Begin(owner, now, seconds, channel, subject ?? owner, from, to);
        running.Add(tween);
        return tween;
    }

    internal void Kill(Node owner)
    {
        // Only marks tweens, so a callback can kill while Update is walking the list.
        for (int i = 0; i < running.Count && owner.TweenCount > 0; i++)
        {
            if (running[i].Owner == owner)
                running[i].Kill();
        }
    }

    internal void AdvanceClock(double realSeconds) => now += realSeconds * TimeScale;

    /// <summary>Tweens that callbacks start meanwhile have their first update on the next frame.</summary>
    internal void Update()
    {
        for (int i = 0, count = running.Count; i < count; i++)
        {
            if (running[i].Owner is not null)
                running[i].Update(now);
        }

        // Recycling waits until the callbacks are done, so none can be handed a tween still
        // updating. Survivors keep their order: live, ended, live leaves two.
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Owner is null)
                spare.Push(running[i]);
            else
                running[kept++] = running[i];
        }

        running.RemoveRange(kept, running.Count - kept);
    }
}
