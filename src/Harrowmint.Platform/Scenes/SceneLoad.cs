namespace Harrowmint.Platform.Scenes;

/// <summary>A scene that is loaded but held back until <see cref="AllowActivation"/> is set.</summary>
public sealed class SceneLoad
{
    /// <summary>The progress at which a held load stops.</summary>
    public const float Ready = 0.9f;

    internal SceneLoad(string name) => Name = name;

    public string Name { get; }

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; }

    public bool IsDone => Progress >= 1;
}
