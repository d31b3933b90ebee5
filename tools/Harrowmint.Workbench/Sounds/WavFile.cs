/*
 * Writes samples as a 16-bit PCM WAV file: a fixed header, then the data. The order and the width
 * of each write are the format itself.
 */
using Harrowmint.Platform.Audio;

namespace Harrowmint.Workbench.Sounds;

internal static class WavFile
{
    /// <summary>
    /// What follows the size field besides samples: 4 bytes for "WAVE", 24 for the format chunk and
    /// 8 for the data chunk's head.
    /// </summary>
    private const int HeaderBytesAfterSize = 36;
    private const int FormatBytes = 16;
    private const short IntegerSamples = 1;
    private const short FrameBytes = AudioMixer.Channels * sizeof(short);
    private const short SampleBits = 16;

    public static void Write(string file, float[] stereo)
    {
        // Each float becomes one short, so 4 floats make 8 bytes and the size field says 44.
        var dataBytes = stereo.Length * sizeof(short);
        using var writer = new BinaryWriter(File.Create(file));
        writer.Write("RIFF"u8);
        writer.Write(HeaderBytesAfterSize + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatBytes);
        writer.Write(IntegerSamples);
        // The cast picks the two-byte overload; an int would take four and shift all that follows.
        writer.Write((short)AudioMixer.Channels);
        writer.Write(AudioMixer.SampleRate);
        writer.Write(AudioMixer.SampleRate * FrameBytes);
        writer.Write(FrameBytes);
        writer.Write(SampleBits);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in stereo)
            writer.Write(Pcm.FromSample(sample));
    }
}
