namespace Harrowmint.Game.Core.Rules;

/// <summary>The three roles, by the texts that key the party and name its members on the field.</summary>
public static class Jobs
{
    public const string Tanker = "tanker";
    public const string Dealer = "dealer";
    public const string Healer = "healer";

    public static readonly IReadOnlyList<string> All = [Tanker, Dealer, Healer];

    /// <summary>The record that holds the job's characters.</summary>
    public static SaveKey KeyOf(string job) => job switch
    {
        Tanker => SaveKey.tankerlist,
        Dealer => SaveKey.dealerlist,
        Healer => SaveKey.healerlist,
        _ => throw new ArgumentOutOfRangeException(nameof(job), job, null),
    };

    public static Dictionary<string, CharData> ListOf(this PlayerSave save, string job) => RecordOf(job).Of(save);

    public static IReadOnlyDictionary<string, CharExcel> CharsOf(this DesignTables tables, string job) =>
        RecordOf(job).RowsIn(tables);

    /// <summary>The place in the line: the tanker leads, then the healer, then the dealer.</summary>
    public static int OrderOf(string job) => job switch { Tanker => 0, Healer => 1, _ => 2 };

    private static MapRecord<CharData, CharExcel> RecordOf(string job) => PlayerSave.MapOf<CharData, CharExcel>(KeyOf(job));
}
