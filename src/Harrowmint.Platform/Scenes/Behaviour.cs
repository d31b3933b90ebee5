using Harrowmint.Platform.Timing;

namespace Harrowmint.Platform.Scenes;

/// <summary>
/// What nodes and components share: the engine's callbacks, named calls and routines. A named call is known by its
/// method, so <c>Cancel(playerUpdate)</c> stops <c>Every(0.02f, playerUpdate)</c>. Named calls run in game time and go
/// on while the object is inactive; routines stop when it is disabled. Nothing runs once it is destroyed.
/// </summary>
public abstract class Behaviour
{
    private List<Call>? calls;
    private List<Routine>? routines;
    private bool created;

    public Engine Engine { get; } = Engine.Current;

    public bool IsDestroyed { get; private set; }

    /// <summary>In the running game, with itself and every ancestor active.</summary>
    public bool IsEnabled { get; private set; }

    internal bool HasStarted { get; set; }

    /// <summary>
    /// Enabled, or about to be: parents are enabled before their children, and may start the children's routines.
    /// </summary>
    internal abstract bool IsInPlay { get; }

    /// <summary>Its named calls run in real time, and so go on while the game is frozen.</summary>
    protected virtual bool KeepsRealTime => false;

    /// <summary>Calls a method once after that many seconds, beside any call of it that is pending.</summary>
    public void After(float seconds, Action method) => Schedule(method, seconds, interval: 0);

    /// <summary>
    /// Calls a method again and again, in place of any pending call of it; first after one interval unless told.
    /// </summary>
    public void Every(float interval, Action method, float? first = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(interval);
        Cancel(method);
        Schedule(method, first ?? interval, interval);
    }

    public void Cancel(Action method)
    {
        while (Pending(method) is { } call)
            call.IsOver = true;
    }

    public bool IsPending(Action method) => Pending(method) is not null;

    /// <summary>Runs a routine up to its first wait at once, and the rest as the waits pass.</summary>
    public Routine Run(IEnumerable<Wait> steps)
    {
        var routine = new Routine(this, steps);
        (routines ??= []).RemoveAll(static earlier => !earlier.IsRunning);
        routines.Add(routine);
        routine.Resume();
        return routine;
    }

    /// <summary>Once, just before it is first enabled.</summary>
    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before its first <see cref="OnFrame"/>; whoever made it has finished setting it up by then.</summary>
    protected internal virtual void OnFirstFrame()
    {
    }

    /// <summary>Every <see cref="Engine.PhysicsStep"/> of game time, before triggers are tested.</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    /// <summary>After the frame's calls, frame callbacks and tweens.</summary>
    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>When it or an ancestor is deactivated or destroyed, also as its scene ends or the game quits.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Only if it was ever enabled.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The window was minimised, or restored.</summary>
    protected internal virtual void OnPause(bool paused)
    {
    }

    /// <summary>The game is quitting. Objects that outlive scenes hear it last, when the scene is already gone.</summary>
    protected internal virtual void OnQuit()
    {
    }

    /// <summary>For the platform's own bookkeeping, which must not depend on an override calling its base.</summary>
    internal virtual void OnEnabledChanged()
    {
    }

    internal void SetEnabled(bool enabled)
    {
        if (enabled == IsEnabled)
            return;

        IsEnabled = enabled;
        Engine.Callbacks.Update(this);
        OnEnabledChanged();
        if (!enabled)
        {
            routines?.ForEach(static routine => routine.Stop());
            OnDisable();
            return;
        }

        if (!created)
        {
            created = true;
            OnCreate();
        }

        if (IsEnabled)
            OnEnable();
    }

    internal void End()
    {
        IsDestroyed = true;
        calls?.ForEach(static call => call.IsOver = true);
        if (created)
            OnDestroy();
    }

    private void Schedule(Action method, float delay, float interval)
    {
        if (IsDestroyed)
            return;
        (calls ??= []).RemoveAll(static call => call.IsOver);
        calls.Add((KeepsRealTime ? Engine.RealScheduler : Engine.Scheduler).Add(method, delay, interval));
    }

    private Call? Pending(Action method)
    {
        for (int i = 0; i < calls?.Count; i++)
        {
            if (!calls[i].IsOver && calls[i].Method == method)
                return calls[i];
        }

        return null;
    }
}
