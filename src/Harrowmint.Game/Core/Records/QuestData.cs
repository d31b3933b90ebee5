namespace Harrowmint.Game.Core.Records;

public sealed class QuestData
{
    /// <summary>Times the reward was claimed.</summary>
    [Count]
    public int num;

    /// <summary>1 from the first claim on.</summary>
    [Flag]
    public int done;
}
