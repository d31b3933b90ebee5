/*
 * Holds the shipped sounds to limits of level, length and clean edges, so that effects stand out
 * from the music and loops do not click. `Clips` splits the shared library into music and effects,
 * and each test renders its share and measures it with `SoundLevels`. Both groups are judged
 * against `LoudestMusic`, so moving it shifts the limits of both.
 */
using Harrowmint.Platform.Audio;

namespace Harrowmint.Platform.Tests.Audio;

public sealed class ShippedSoundTests
{
    private const float LoudestMusic = -25;

    private static readonly SoundLibrary Library = new(Path.Combine(ContentLibrary.Shipped.Folder, "Sounds"));

    private static readonly string[] HeardEverySecond = ["button", "coin", "punch", "spear", "critical", "enemy_attack", "draw"];

    [Fact]
    public void EffectsLieAboveTheMusicWithHeadroomAndCleanEnds() => Assert.All(Clips(music: false), clip =>
    {
        var samples = clip.Render();
        var levels = SoundLevels.Of(samples);
        Assert.InRange(levels.Peak, -20, -3);
        // From -23 to -14, which leaves at least 2 between an effect's loudest part and the
        // loudest music allowed.
        Assert.InRange(levels.Loudest, LoudestMusic + 2, -14);
        Assert.InRange(Math.Abs(samples[0]) + Math.Abs(samples[^1]), 0, 0.03f);
        // An average far from zero would mean a constant offset in the wave.
        Assert.InRange(samples.Average(), -0.005f, 0.005f);
        if (HeardEverySecond.Contains(Path.GetFileName(clip.Path)))
            Assert.True(clip.Duration < 0.35 && levels.Loudest < -17.5f, $"{clip.Path} is too long or too loud.");
    });

    [Fact]
    public void MusicIsLongEvenAndSeamless()
    {
        var pieces = Clips(music: true).AsParallel().Select(clip => (clip.Path, clip.Duration, SoundLevels.Of(clip.Render())));
        // `ToList` makes the parallel query render and measure each piece before the first check.
        Assert.All(pieces.ToList(), piece =>
        {
            var (path, seconds, levels) = piece;
            Assert.InRange(seconds, path == "Sounds/bgm_lobby" ? 90 : 30, 180);
            Assert.InRange(levels.Loudness, LoudestMusic - 3, LoudestMusic);
            Assert.InRange(levels.Peak, -20, -8);
            Assert.InRange(levels.Seam, 0, 1.5f);
        });
    }

    [Fact]
    public void APathHasOneClipOrNone()
    {
        Assert.Same(Library.Find("Sounds/button")!, Library.Find("Sounds/button"));
        Assert.Null(Library.Find("Sounds/instruments"));
    }

    private static List<SoundClip> Clips(bool music)
    {
        var clips = Library.Paths.Select(path => Library.Find(path)!).Where(clip => clip.IsMusic == music).ToList();
        // `Assert.All` passes on an empty list, so without this a missing folder or group would go
        // unnoticed.
        Assert.NotEmpty(clips);
        return clips;
    }
}
