namespace Harrowmint.Game.UI;

/// <summary>The order of the overlays. A popup starts from its own and goes above any that is open.</summary>
public static class Depths
{
    /// <summary>The outcome of a fight that goes on by itself.</summary>
    public const int Result = 5;

    /// <summary>A large screen, which leaves the purse in sight.</summary>
    public const int Screen = 10;

    public const int Purse = 50;
    public const int Window = 100;
    public const int BlackScreen = 5000;

    /// <summary>The video panel and the purchase sheet, which stand in for windows of the system.</summary>
    public const int Kit = 6000;

    public const int Alert = 8000;
    public const int Toast = 9000;
    public const int Ripple = 9500;
}
