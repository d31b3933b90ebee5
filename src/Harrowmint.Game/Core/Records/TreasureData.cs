namespace Harrowmint.Game.Core.Records;

/// <summary>One owned treasure or relic.</summary>
public sealed class TreasureData
{
    [Level]
    public int lv;

    /// <summary>Copies held, which upgrade tries spend.</summary>
    [Count]
    public int h = 1;
}
