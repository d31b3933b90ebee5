using Harrowmint.Platform.Audio.Synthesis;

namespace Harrowmint.Platform.Audio.Playback;

/// <summary>A clip's 16-bit samples, written block by block by one thread while others read what is there.</summary>
internal sealed class Recording(Composition composition)
{
    private const int BlockFrames = 4096;

    private readonly short[][] blocks = new short[(composition.Frames + BlockFrames - 1) / BlockFrames][];
    private volatile int blocksReady;
    private Synthesiser? synthesiser;

    public int Frames => composition.Frames;

    public int BlocksReady => blocksReady;

    public bool IsComplete => blocksReady == blocks.Length;

    /// <summary>The samples from a frame to the end of its block; empty while that block is not rendered.</summary>
    public ReadOnlySpan<short> ReadyFrom(int frame) =>
        frame / BlockFrames < blocksReady ? blocks[frame / BlockFrames].AsSpan(frame % BlockFrames * AudioMixer.Channels) : [];

    public void RenderBlock()
    {
        var block = new short[Math.Min(BlockFrames, Frames - blocksReady * BlockFrames) * AudioMixer.Channels];
        Span<float> samples = stackalloc float[block.Length];
        synthesiser ??= new Synthesiser(composition);
        synthesiser.Render(samples);
        for (var i = 0; i < block.Length; i++)
            block[i] = Pcm.FromSample(samples[i]);

        blocks[blocksReady] = block;
        blocksReady++;
        if (IsComplete)
            synthesiser = null;
    }
}
