namespace Harrowmint.Platform.Online;

/// <summary>When a <see cref="BackendClient"/> does its work.</summary>
public enum Pacing
{
    /// <summary>Off the frame's thread. An answer is delivered by the first pump after it has come.</summary>
    Background,

    /// <summary>Inside the next pump, so that a run can be repeated exactly.</summary>
    Lockstep,
}
