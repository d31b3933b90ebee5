using Harrowmint.Platform.Audio;

namespace Harrowmint.Platform.Tests.Audio;

internal static class MixerListening
{
    private const int DeviceBufferSamples = 600;

    /// <summary>Takes the next seconds from the mixer in small buffers, as a device does.</summary>
    public static float[] Listen(this AudioMixer mixer, double seconds)
    {
        var heard = new float[(int)Math.Round(seconds * AudioMixer.SampleRate) * AudioMixer.Channels];
        for (var start = 0; start < heard.Length; start += DeviceBufferSamples)
            mixer.Mix(heard.AsSpan(start, Math.Min(DeviceBufferSamples, heard.Length - start)));
        return heard;
    }

    /// <summary>Mixes single frames until the background renderer has delivered something to hear.</summary>
    public static void AwaitSound(this AudioMixer mixer)
    {
        var frame = new float[AudioMixer.Channels];
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                mixer.Mix(frame);
                return frame[0] != 0;
            },
            TimeSpan.FromSeconds(30)));
    }

    public static float LargestStep(this float[] stereo) =>
        stereo.Zip(stereo.Skip(AudioMixer.Channels), (before, after) => Math.Abs(after - before)).Max();
}
