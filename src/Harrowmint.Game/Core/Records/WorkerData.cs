namespace Harrowmint.Game.Core.Records;

/// <summary>One worker of a gem-gathering run. Never stored.</summary>
public sealed class WorkerData
{
    /// <summary>The figure, "1" to "3".</summary>
    public string? i;

    /// <summary>What it gathers: 0 stone, 1 wood, 2 fish.</summary>
    public int c;

    /// <summary>Seconds before it sets out.</summary>
    public float startDelay;
}
