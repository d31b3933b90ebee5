using System.Numerics;

namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>One frame of the mix before the room: the two dry sides, and what is sent to the reverb and the echo.</summary>
internal struct Bus
{
    private Vector4 sum;

    public readonly Vector2 Dry => new(sum.X, sum.Y);

    public readonly float Reverb => sum.Z;

    public readonly float Echo => sum.W;

    public void Add(Vector4 leftRightReverbEcho) => sum += leftRightReverbEcho;
}
