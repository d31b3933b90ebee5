namespace Harrowmint.Game.Core.Tables;

/// <summary>One raid level: an enemy with stats of its own.</summary>
public record BossExcel : EnemyExcel
{
    private BossExcel(EnemyExcel body)
        : base(body)
    {
    }

    /// <summary>The kind of enemy, which picks its template.</summary>
    public int enemy { get; init; }

    /// <summary>Mana paid for a win.</summary>
    public int reward { get; init; }

    internal static new BossExcel Read(TableRow row) => new(EnemyExcel.Read(row))
    {
        enemy = row.Int("enemy"),
        hp = row.Big("hp"),
        atk = row.Big("atk"),
        aspd = row.Float("aspd"),
        mspd = row.Float("mspd"),
        reward = row.Int("reward"),
    };
}
