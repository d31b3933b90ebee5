namespace Harrowmint.Game.Modes.Trial;

/// <summary>The crew that a best stage earns, and what it brings in.</summary>
public static class GatheringRules
{
    public const int GemsPerTrip = 2;
    public const int Figures = 3;

    /// <summary>The best stage from which a run can be skipped.</summary>
    public const int SkipStage = 100;

    private const int SmallestCrew = 10;
    private const int LargestCrew = 32;
    private const int StagesPerWorker = 50;
    private const int SkipGemsPerWorker = 6;
    private const float StartGap = 0.2f;

    public static int CrewSize(long maxstage) => (int)Math.Min(SmallestCrew + maxstage / StagesPerWorker, LargestCrew);

    /// <summary>The stage that brings the next worker; null when the crew is complete.</summary>
    public static StageNumber? NextHire(long maxstage) =>
        CrewSize(maxstage) < LargestCrew ? StageNumber.Of((maxstage / StagesPerWorker + 1) * StagesPerWorker) : null;

    /// <summary>The workers take the sites in turn, and set out one after another.</summary>
    public static IEnumerable<WorkerData> Crew(long maxstage) => Enumerable.Range(1, CrewSize(maxstage))
        .Select(k => new WorkerData { i = $"{k % Figures + 1}", c = (k - 1) % Site.All.Length, startDelay = StartGap * k });

    public static int WithTreasure(int gems, Treasury treasury) => gems + treasury.Treasure(TreasureKey.Gathering).ExtraOn(gems);

    public static int SkipGems(long maxstage, Treasury treasury) =>
        WithTreasure(CrewSize(maxstage) * SkipGemsPerWorker, treasury);
}
