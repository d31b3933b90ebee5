using System.Collections.Frozen;
using Harrowmint.Platform.Audio.Notation;
using Harrowmint.Platform.Audio.Playback;

namespace Harrowmint.Platform.Audio;

/// <summary>The clips of a folder of recipes and scores. Safe to share between threads and games.</summary>
public sealed class SoundLibrary
{
    private const string PathPrefix = "Sounds/";
    private const string RecipeExtension = ".sound";
    private const string ScoreExtension = ".score";
    private const string InstrumentFile = "instruments.txt";

    private readonly FrozenDictionary<string, Lazy<SoundClip>> clips;
    private readonly Lazy<Orchestra> orchestra;
    private readonly RenderQueue queue = new();

    /// <param name="folder">The folder that holds the recipes themselves, such as <c>content/Sounds</c>.</param>
    public SoundLibrary(string folder)
    {
        orchestra = new(() => Orchestra.Read(Path.Combine(folder, InstrumentFile)));
        clips = (Directory.Exists(folder) ? Directory.GetFiles(folder) : [])
            .Where(file => Path.GetExtension(file) is RecipeExtension or ScoreExtension)
            .ToFrozenDictionary(PathOf, file => new Lazy<SoundClip>(() => Load(file)));
    }

    public IEnumerable<string> Paths => clips.Keys.Order(StringComparer.Ordinal);

    /// <summary>The one clip of a path such as "Sounds/button", or null when there is none.</summary>
    /// <exception cref="FormatException">The clip's text is malformed.</exception>
    public SoundClip? Find(string path) => clips.GetValueOrDefault(path)?.Value;

    /// <summary>
    /// Starts reading every clip and rendering every effect in the background. Music is rendered as it is played, many
    /// times faster than it is heard.
    /// </summary>
    public void RenderAhead() => Task.Run(() =>
    {
        foreach (var clip in clips.Values)
            clip.Value.RenderAhead();
    });

    private static string PathOf(string file) => PathPrefix + Path.GetFileNameWithoutExtension(file);

    private SoundClip Load(string file)
    {
        var composition = Path.GetExtension(file) == ScoreExtension
            ? ScoreReader.Read(file, orchestra.Value)
            : RecipeReader.Read(file, orchestra.Value);
        return new SoundClip(PathOf(file), composition, queue);
    }
}
