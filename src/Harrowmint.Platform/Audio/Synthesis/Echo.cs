/*
 * Feeds its input to the left delay line only; each line's output goes into the other at 0.42
 * strength, so repeats alternate sides, quieter and duller each time.
 */
using System.Numerics;

namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>Repeats that bounce from left to right.</summary>
internal sealed class Echo(float seconds)
{
    private const float Feedback = 0.42f;
    private const float Brightness = 0.4f;

    private readonly DelayLine left = new(Units.Frames(seconds), Brightness);
    private readonly DelayLine right = new(Units.Frames(seconds), Brightness);

    public Vector2 Next(float input)
    {
        // Both are read before the pushes, since Push moves a line on to its next sample.
        var output = new Vector2(left.Output, right.Output);
        left.Push(input + output.Y * Feedback);
        right.Push(output.X * Feedback);
        return output;
    }
}
