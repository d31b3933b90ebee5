/*
 * Renders the mix block by block. Notes wait in a queue sorted by start, become voices when a
 * block reaches them, and add themselves to the buses; each frame then passes through reverb,
 * echo, gain and the closing fade. The frame counter, the voices and the effects' memory run on
 * from call to call, so rendering only moves forward. A loop, too, is played just once per
 * instance.
 */
using System.Runtime.CompilerServices;

namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>Plays a composition once, from start to end, in pieces of any size.</summary>
internal sealed class Synthesiser
{
    private const int BlockFrames = 512;
    private const float RunUpSeconds = 3;
    private const float LastFadeFrames = 0.02f * AudioMixer.SampleRate;

    private readonly Composition composition;
    private readonly Queue<Note> coming;
    private readonly List<Voice> voices = [];
    private readonly Bus[] block = new Bus[BlockFrames];
    private readonly Reverb reverb;
    private readonly Echo echo;
    private int frame;

    public Synthesiser(Composition composition)
    {
        this.composition = composition;
        reverb = new Reverb(composition.ReverbSeconds);
        echo = new Echo(composition.EchoSeconds);

        // A loop's last notes are played unheard first, so that its first frame follows from its last.
        var runUp = composition.Loops ? Units.Frames(RunUpSeconds) : 0;
        // In a loop of 100,000 frames, a note at 90,000 is played early from -10,000, and again at
        // its own place. A note that ends before the run-up is left out.
        var lastRound = composition.Notes
            .Where(note => composition.Loops && note.End > composition.Frames - runUp)
            .Select(note => note with { Start = note.Start - composition.Frames });
        coming = new(lastRound.Concat(composition.Notes).OrderBy(note => note.Start));
        // Peek throws on an empty queue, so a composition needs at least one note.
        frame = Math.Min(coming.Peek().Start, 0);
        Span<float> unheard = stackalloc float[BlockFrames * AudioMixer.Channels];
        // The last piece is cut short so that frame lands exactly on 0.
        while (frame < 0)
            RenderBlock(unheard[..Math.Min(unheard.Length, -frame * AudioMixer.Channels)]);
    }

    public void Render(Span<float> stereo)
    {
        const int blockSamples = BlockFrames * AudioMixer.Channels;
        for (var start = 0; start < stereo.Length; start += blockSamples)
            RenderBlock(stereo.Slice(start, Math.Min(blockSamples, stereo.Length - start)));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RenderBlock(Span<float> stereo)
    {
        var buses = block.AsSpan(0, stereo.Length / AudioMixer.Channels);
        buses.Clear();
        while (coming.TryPeek(out var note) && note.Start < frame + buses.Length)
            voices.Add(new Voice(coming.Dequeue()));
        foreach (var voice in voices)
            voice.AddTo(buses, frame);

        for (var i = 0; i < buses.Length; i++, frame++)
        {
            // The fade reaches 0 on the last frame and turns negative after it, so a clip that
            // does not loop must not be rendered past its Frames. A loop gets no fade, as its end
            // has to meet its start at full volume.
            var fade = composition.Loops ? 1 : Math.Min((composition.Frames - 1 - frame) / LastFadeFrames, 1);
            var mixed = buses[i].Dry + reverb.Next(buses[i].Reverb) + echo.Next(buses[i].Echo);
            (mixed * composition.Gain * fade).CopyTo(stereo[(i * AudioMixer.Channels)..]);
        }

        voices.RemoveAll(voice => voice.End <= frame);
    }
}
