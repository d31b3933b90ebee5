using System.Numerics;
using Harrowmint.Platform.Scenes;

namespace Harrowmint.Platform.Tweens;

/// <summary>
/// A change over time that belongs to a node and ends with it. Tweens are pooled: set one up in the statement that
/// starts it and do not keep it; stop it with <see cref="Node.KillTweens"/>.
/// </summary>
public sealed class Tween
{
    /// <summary>For <see cref="Loops"/>.</summary>
    public const int Forever = -1;

    private const double Tolerance = 1e-6;

    private TweenChannel? channel;
    private object? subject;
    private Vector4 from;
    private Vector4 to;
    private double start;
    private float duration;
    private Ease ease;
    private int loops;
    private long loopsDone;
    private bool begun;
    private Action? eachLoop;
    private Action? then;

    internal Tween()
    {
    }

    /// <summary>Null once the tween has ended or been killed.</summary>
    internal Node? Owner { get; private set; }

    public Tween Eased(Ease curve)
    {
        ease = curve;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        start += seconds;
        return this;
    }

    /// <summary>Runs that many times over, or <see cref="Forever"/>, with a call at the end of each run.</summary>
    public Tween Loops(int count, Action? afterEach = null)
    {
        (loops, eachLoop) = (count, afterEach);
        return this;
    }

    /// <summary>Calls back when the tween has run out; not when it is killed.</summary>
    public Tween Then(Action callback)
    {
        then = callback;
        return this;
    }

    internal void Begin(Node owner, double now, float seconds, TweenChannel? changes, object? what, Vector4 first, Vector4 last)
    {
        (channel, subject, from, to, start, duration) = (changes, what, first, last, now, seconds);
        (ease, loops, loopsDone, begun) = (Ease.Linear, 1, 0, false);
        (eachLoop, then) = (null, null);
        if (owner.IsDestroyed)
            return;
        Owner = owner;
        owner.TweenCount++;
    }

    internal void Kill()
    {
        Owner?.TweenCount -= 1;
        (Owner, subject, eachLoop, then) = (null, null, null, null);
    }

    internal void Update(double now)
    {
        double elapsed = now - start + Tolerance;
        if (elapsed < 0)
            return;
        if (!begun && channel?.Read is { } read)
            from = read(subject!);
        begun = true;

        double runs = duration > 0 ? elapsed / duration : loopsDone + 1;
        bool ends = loops != Forever && runs >= loops;
        channel?.Write(subject!, from, to, ends ? 1 : ease.Apply((float)(runs % 1)));

        long due = ends ? loops : (long)runs;
        while (loopsDone < due && Owner is not null)
        {
            loopsDone++;
            eachLoop?.Invoke();
        }

        if (ends && Owner is not null)
        {
            var callback = then;
            Kill();
            callback?.Invoke();
        }
    }
}
