using Harrowmint.Platform;
using Harrowmint.Platform.Audio;

namespace Harrowmint.Workbench.Checks;

/// <summary>Takes what the game needs of the content, and notes each need that is not met.</summary>
internal sealed class Needs(ContentLibrary content, SoundLibrary sounds)
{
    private readonly HashSet<string> clips = [.. sounds.Paths];

    /// <summary>Figures are tried out in it.</summary>
    public Engine Engine { get; } = new(content, seed: 0, TimeProvider.System);

    public List<string> Problems { get; } = [];

    public void Picture(string name) => That(content.HasPicture(name), $"There is no picture \"{name}\".");

    public void Pictures<TKey>(IEnumerable<TKey> keys, Func<TKey, string> nameOf)
    {
        foreach (var key in keys)
            Picture(nameOf(key));
    }

    public void Sound(string path) => That(clips.Contains(path), $"There is no clip \"{path}\".");

    /// <summary>When the rig is missing, what else is asked of it is passed over.</summary>
    public RigNeeds Rig(string path)
    {
        Platform.Rigs.RigData? data = null;
        Try(() => data = content.Rig(path));
        return new RigNeeds(this, data);
    }

    public void That(bool holds, string otherwise)
    {
        if (!holds)
            Problems.Add(otherwise);
    }

    public void Try(Action use)
    {
        try
        {
            use();
        }
        catch (Exception failure) when (failure is ContentException or FormatException)
        {
            Problems.Add(failure.Message);
        }
    }
}
