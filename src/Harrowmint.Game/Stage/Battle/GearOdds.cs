namespace Harrowmint.Game.Stage;

/// <summary>The chance that a stage boss drops equipment, and the best grade that it can be.</summary>
public readonly record struct GearOdds(float droprate, int dropclassnum)
{
    private const float BaseRate = 0.0125f;
    private const int FirstClearFactor = 10;
    private const int GradeSpread = 7;

    public int LeastGrade => Math.Max(dropclassnum - GradeSpread, 1);

    /// <param name="stage">The boss's stage.</param>
    /// <param name="firstClear">The player is at the best stage and not repeating it.</param>
    /// <param name="luck">The treasure that raises the chance.</param>
    public static GearOdds For(long stage, bool firstClear, TreasureBonus luck)
    {
        float rate = BaseRate + BaseRate * luck.Level * luck.Value / 100;
        int band = (int)(stage / StageNumber.StagesPerWorld) + 1;
        return new GearOdds(firstClear ? rate * FirstClearFactor : rate, band switch { <= 10 => band, <= 12 => 10, _ => 11 });
    }
}
