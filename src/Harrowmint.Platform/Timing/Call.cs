namespace Harrowmint.Platform.Timing;

/// <summary>A delayed or repeating call in the <see cref="Scheduler"/>.</summary>
internal sealed class Call(Action method, float interval)
{
    public Action Method { get; } = method;

    /// <summary>Zero for a call that is made once.</summary>
    public float Interval { get; } = interval;

    public bool IsOver { get; set; }
}
