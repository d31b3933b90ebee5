/*
 * Tests playback by moving two clocks separately: `Advance` passes game time, while `Listen` takes
 * samples as a device would. Clips are rendered in the background, so each test calls `AwaitSound`
 * after its first `Play` and before it judges samples. The clips come from a `SoundFolder` that is
 * deleted after the test.
 */
using Harrowmint.Platform.Audio;

namespace Harrowmint.Platform.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    // Both are shorter than one block of rendering, so once they are heard at all they never wait again.
    private const string Hum = "sine pitch=50 attack=0.01 hold=0.07 release=0.02";
    private const string Drone = "music tempo=750 beats=1;part a tone;section s;chords C;a g1;play s";

    private readonly SoundFolder folder = new();
    private readonly AudioMixer mixer = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void OnlyTheGamesTimeEndsADelayAndAClip()
    {
        // The hum lasts 0.01 + 0.07 + 0.02 = 0.1 s. Hearing a full second of output does not end
        // it, as no game time has passed.
        var source = Source(folder.Clip("hum.sound", Hum));
        source.Play();
        mixer.AwaitSound();
        mixer.Listen(1);
        Assert.True(source.IsPlaying);

        source.Play(delay: 0.5f);
        mixer.Advance(0.49);
        Assert.True(source.IsPlaying);
        Assert.All(mixer.Listen(0.1), sample => Assert.Equal(0, sample));

        // Game time is now 0.58 s, 0.08 s into the clip after its delay of 0.5 s. The last 0.02 s
        // bring it to 0.6 s, where it ends.
        mixer.Advance(0.09);
        Assert.True(source.IsPlaying);
        Assert.Contains(mixer.Listen(0.1), sample => sample > 0.5f);

        mixer.Advance(0.02);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopGoesRoundSampleForSample()
    {
        var source = Source(folder.Clip("drone.score", Drone));
        source.Loop = true;
        source.Play();
        mixer.AwaitSound();
        mixer.Advance(1000);
        // Skips more than one round, which is one beat at 750 a minute or 0.08 s, so that the
        // comparison starts inside the running loop.
        mixer.Listen(0.1);

        var round = mixer.Listen(source.Clip!.Duration);
        Assert.True(source.IsPlaying);
        Assert.Contains(round, sample => sample > 0.2f);
        Assert.Equal(round, mixer.Listen(source.Clip.Duration));
    }

    [Theory]
    [InlineData("stop", true)]
    [InlineData("mute", true)]
    [InlineData("restart", false)]
    public void AClipCutOffAtItsCrestFadesWithoutAClick(string cut, bool endsSilent)
    {
        var source = Source(folder.Clip("hum.sound", Hum));
        source.Play();
        mixer.AwaitSound();
        // At 50 hertz a cycle takes 0.02 s, so 0.025 s stops a quarter past a full cycle, on the
        // crest, where a hard cut would make the largest step.
        var before = mixer.Listen(0.025);
        Assert.True(before[^1] > 0.6f);

        source.Mute = cut == "mute";
        if (cut == "stop")
            source.Stop();
        if (cut == "restart")
            source.Play();

        // Joined with what came before, so that the step at the cut itself is measured too.
        float[] heard = [.. before, .. mixer.Listen(0.025)];
        Assert.InRange(heard.LargestStep(), 0, 0.02f);
        Assert.Equal(endsSilent, heard[^1] == 0);
    }

    [Fact]
    public void NineLoudClipsAtOnceAreTurnedDownAndNotClipped()
    {
        var hum = folder.Clip("hum.sound", Hum);
        Source(hum).Play();
        mixer.AwaitSound();
        for (var i = 0; i < 8; i++)
            Source(hum).Play();

        var heard = mixer.Listen(0.1);
        Assert.InRange(heard.Max(Math.Abs), 0.9f, 0.99f);
        // A sine that peaks at 0.99 is above 0.9 for about 27% of the time. A sum cut off flat
        // would stay up there far longer than a third.
        Assert.InRange(heard.Count(sample => Math.Abs(sample) > 0.9f), 1, heard.Length / 3);
    }

    private AudioSource Source(SoundClip clip)
    {
        var source = mixer.CreateSource();
        source.Clip = clip;
        return source;
    }
}
