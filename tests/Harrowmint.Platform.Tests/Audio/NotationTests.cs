/*
 * Writes short scores and sounds as text, has them parsed and rendered, and checks the pitch, the
 * loop's seam and the messages for malformed text. Semicolons in the texts stand for line breaks,
 * which `SoundFolder.Clip` puts in, so the line numbers in the expected messages count the parts
 * between them.
 */
using Harrowmint.Platform.Audio;

namespace Harrowmint.Platform.Tests.Audio;

public sealed class NotationTests : IDisposable
{
    private readonly SoundFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A number counts as an interval above the chord's lowest note, itself placed in the octave
    /// from c3: in Am, 10 is a tenth above a3, which is c5. In D/F# the lowest note is the f# after
    /// the slash.
    /// </summary>
    [Theory]
    [InlineData("tone", "C", "a4", 440)]
    [InlineData("tone", "C", "bb3", 233.08)]
    [InlineData("pluck", "C", "f#5", 739.99)]
    [InlineData("tone", "Am", "10", 523.25)]
    [InlineData("tone", "Bbmaj7", "7", 440)]
    [InlineData("tone", "D/F#", "0", 185)]
    public void NotesAndDegreesAreInTune(string instrument, string chord, string word, double hertz)
    {
        var score = $"music tempo=120;part a {instrument} from=c3;section s;chords {chord};a {word} - - .;play s";
        var clip = folder.Clip("tune.score", score);
        // Four beats at 120 a minute.
        Assert.Equal(2, clip.Duration);

        var left = clip.Render().Where((_, i) => i % AudioMixer.Channels == 0).ToArray();
        // Looks only at the second half second, past the note's onset and while it is still held,
        // for upward crossings of zero.
        var rises = Enumerable.Range(AudioMixer.SampleRate / 2, AudioMixer.SampleRate / 2)
            .Where(i => left[i] <= 0 && left[i + 1] > 0).ToList();
        // The crossings enclose one cycle fewer than their count: 220 of them span 219 cycles.
        var measured = (rises.Count - 1.0) * AudioMixer.SampleRate / (rises[^1] - rises[0]);
        Assert.InRange(measured / hertz, 0.999, 1.001);
    }

    [Fact]
    public void ALoopOpensWithWhatIsStillRingingAtItsEnd()
    {
        // The only note falls on the last of four one-second beats, so sound in the first second
        // can only be its echo and reverb carried round.
        const string score = "music tempo=60;part a tone reverb=1 echo=1;section s;chords C;a . . . c4;play s";
        var samples = folder.Clip("tail.score", score).Render();

        Assert.Contains(samples[..AudioMixer.SampleRate], sample => sample > 0.1f);
        Assert.InRange(SoundLevels.Of(samples).Seam, 0, 1.1f);
        Assert.True(SoundLevels.Of(samples[^4000..^1000]).Seam > 2, "A loop cut at random should measure as a click.");
    }

    [Theory]
    [InlineData("a.sound", "sine decay=1 pich=3", "a.sound:1: unknown setting 'pich'")]
    [InlineData("a.sound", "# hum;sine pitch=50", "a.sound:2: the layer never ends")]
    [InlineData("a.sound", "sine decay=1 pitch=9>0", "'0' must be above 0")]
    [InlineData("a.sound", "notes kazoo c4", "unknown instrument 'kazoo'")]
    [InlineData("a.sound", "notes tone h4", "'h4' is not a note")]
    [InlineData("a.score", "part a tone;section s;chords Cx;play s", "a.score:3: 'Cx' is not a chord")]
    [InlineData("a.score", "part a tone;section s;chords C;a 1 1 1 1 1 1 1", "does not divide into 4 beats")]
    [InlineData("a.score", "part a tone;section s;chords C | F | G;a 1 | 5;play s", "a.score:4: 2 bars do not fit")]
    [InlineData("a.score", "part a tone;section s;chords C;a 1", "nothing to play")]
    public void AMalformedFileIsRefusedWithItsPlace(string file, string text, string problem) =>
        Assert.Contains(problem, Assert.Throws<FormatException>(() => folder.Clip(file, text)).Message);
}
