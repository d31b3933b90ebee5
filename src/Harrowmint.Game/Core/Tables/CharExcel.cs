namespace Harrowmint.Game.Core.Tables;

/// <param name="boy">Non-zero for a male voice.</param>
/// <param name="hp">0 for dealers and healers, who take no hits.</param>
/// <param name="skillpwr">A factor on damage; for a healer, the health restored.</param>
/// <param name="skillspd">100 is one skill a second.</param>
/// <param name="aspd">100 is one attack a second.</param>
public sealed record CharExcel(
    string index, int boy, int job, string title, BigInteger hp, BigInteger atk,
    float mspd, float range, double skillpwr, float skillspd, float aspd, int height)
{
    public const int TankerJob = 0;
    public const int HealerJob = 3;
    public const int DealerJob = 4;

    private const float MoveSpeed = 5;

    internal static CharExcel Read(TableRow row, int job) => new(
        row.Key("index"), row.Int("boy"), job, row.Text("title"), job == TankerJob ? row.Big("hp") : 0, row.Big("atk"),
        MoveSpeed, row.Float("range"), row.Double("skillpwr"), row.Float("skillspd"), row.Float("aspd"), row.Int("height"));
}
