namespace Harrowmint.Workbench.Benchmarks.Window;

internal static class TourProbe
{
    public const string BattleFrame = "battle_frame_ms";
    public const string WorstFrame = "worst_frame_ms";

    public static void Run()
    {
    }
}
