using Harrowmint.Platform.Drawing;

namespace Harrowmint.Platform.Scenes;

/// <summary>Knows the scenes by name and swaps them between frames, behind a fade that runs in real time.</summary>
public sealed class SceneLoader(Engine engine)
{
    private const float FadeSeconds = 0.1f;

    // How long the screen may stay dark for the new scene's pictures.
    private const float LongestWaitForPictures = 0.5f;

    private readonly Dictionary<string, Func<Node>> scenes = [];
    private SceneLoad? loading;
    private bool fades;
    private float waitedForPictures;

    /// <summary>The root of the running scene; null before the first.</summary>
    public Node? Current { get; private set; }

    public string CurrentName { get; private set; } = "";

    /// <summary>The scene is on its way out, and takes no more input.</summary>
    public bool IsLeaving => loading is not null && fades;

    /// <summary>How far the fade has gone, from 0 (clear) to 1 (black).</summary>
    public float Darkness { get; private set; }

    public void Register(string name, Func<Node> build) => scenes[name] = build;

    public bool Has(string name) => scenes.ContainsKey(name);

    /// <summary>Fades to black, swaps the scene and fades back. While one such load is under way, others are ignored.</summary>
    public void Load(string name)
    {
        if (IsLeaving)
            return;
        LoadHeld(name).AllowActivation = true;
        fades = true;
    }

    public SceneLoad LoadHeld(string name)
    {
        if (!Has(name))
            throw new ArgumentException($"There is no scene \"{name}\".", nameof(name));
        fades = false;
        return loading = new SceneLoad(name);
    }

    internal void Update(float realSeconds)
    {
        if (IsLeaving)
            Darkness = Current is null ? 1 : Math.Min(1, Darkness + realSeconds / FadeSeconds);
        else if (Darkness >= 1 && engine.WaitsForPictures && Rasteriser.IsBusy && waitedForPictures < LongestWaitForPictures)
            waitedForPictures += realSeconds;
        else if (Darkness > 0)
            Darkness = Math.Max(0, Darkness - realSeconds / FadeSeconds);

        loading?.Progress = SceneLoad.Ready;
        if (loading is { AllowActivation: true } load && (!fades || Darkness >= 1))
            Activate(load);
    }

    internal void Unload()
    {
        Current?.Destroy();
        Current = null;
    }

    private void Activate(SceneLoad load)
    {
        (loading, waitedForPictures) = (null, 0);
        Unload();
        (CurrentName, load.Progress) = (load.Name, 1);
        Current = scenes[load.Name]();
        engine.Root.Add(Current);
    }
}
