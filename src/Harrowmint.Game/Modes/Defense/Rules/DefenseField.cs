namespace Harrowmint.Game.Modes.Defense;

/// <summary>The measures of the field, whose middle the house stands on.</summary>
public static class DefenseField
{
    public const float Ypos = -158;
    public const float mapSizeX = 1280;

    /// <summary>How far each side of the field is from the house.</summary>
    public const float Edge = mapSizeX / 2;
}
