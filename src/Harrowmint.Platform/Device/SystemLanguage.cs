namespace Harrowmint.Platform.Device;

/// <summary>The numbers are kept in the settings store; the names are the columns of the localisation table.</summary>
public enum SystemLanguage
{
    /// <summary>A device set to Chinese with no script named. The game itself never runs in it.</summary>
    Chinese = 6,
    English = 10,
    Italian = 21,
    Japanese = 22,
    Korean = 23,
    ChineseSimplified = 40,
    ChineseTraditional = 41,
}
