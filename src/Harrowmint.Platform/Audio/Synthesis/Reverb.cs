/*
 * Turns a mono send into a stereo tail, one frame per call. The input loses its lowest
 * frequencies, runs through the all-passes in a row, and enters all the wall delays at once. Walls
 * at even indexes are heard on the left and those at odd indexes on the right. Their outputs are
 * also mixed, weakened and pushed back in, so the tail rings on after the input stops.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>A room: all-passes smear the input, and eight delays of prime lengths feed one another.</summary>
internal sealed class Reverb(float seconds)
{
    private const float Diffusion = 0.62f;
    private const float Brightness = 0.62f;
    private const float RumbleFollow = 0.025f;
    private const float Level = 0.23f;

    private static readonly int[] DiffuserFrames = [149, 227, 389, 571];
    private static readonly int[] WallFrames = [1087, 1283, 1511, 1787, 2053, 2381, 2707, 3121];

    private readonly DelayLine[] diffusers = [.. DiffuserFrames.Select(frames => new DelayLine(frames, 1))];
    private readonly DelayLine[] walls = [.. WallFrames.Select(frames => new DelayLine(frames, Brightness))];
    /// <summary>
    /// A longer line loses more per trip, so that all of them fade at the same rate. A trip that
    /// lasts a tenth of the reverb time keeps 0.001^0.1, about half.
    /// </summary>
    private readonly float[] losses = [.. WallFrames.Select(frames => Units.Decay(frames * Units.FrameSeconds, seconds))];
    private float rumble;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector2 Next(float input)
    {
        rumble += (input - rumble) * RumbleFollow + Units.Floor;
        input -= rumble;
        foreach (var diffuser in diffusers)
        {
            var fed = input + Diffusion * diffuser.Output;
            input = diffuser.Output - Diffusion * fed;
            diffuser.Push(fed);
        }

        var sides = Vector2.Zero;
        for (var i = 0; i < walls.Length; i += 2)
            sides += new Vector2(walls[i].Output, walls[i + 1].Output);

        // Taking twice the mean from each line mixes them all and keeps their energy.
        var reflection = (sides.X + sides.Y) * 2 / walls.Length;
        // The outputs are summed before this loop because each Push moves its line on.
        for (var i = 0; i < walls.Length; i++)
            walls[i].Push((walls[i].Output - reflection) * losses[i] + input);
        return sides * Level;
    }
}
