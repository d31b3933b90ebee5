namespace Harrowmint.Game.Core.Tables;

/// <summary>One star of one tanker: its factor on health training, its price, and the user level it needs.</summary>
public sealed record TankerStarExcel(float hp, long mana, long level)
{
    internal static TankerStarExcel Read(TableRow row) => new(row.Float("hp"), row.Long("mana"), row.Long("level"));
}
