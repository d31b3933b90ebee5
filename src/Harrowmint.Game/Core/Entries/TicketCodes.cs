namespace Harrowmint.Game.Core;

/// <summary>The back end's currencies that recharge through the day.</summary>
public static class TicketCodes
{
    public const string Trial = "DM";
    public const string Dungeon = "DG";
    public const string Pvp = "PV";
    public const string Gathering = "CO";
    public const string Roulette = "RL";
    public const string Raid = "BO";
    public const string Tower = "DV";
    public const string CheckIn = "CI";

    /// <summary>The price of one ticket of that code, for an exchange.</summary>
    public static IReadOnlyDictionary<string, int> OneOf(string code) => new Dictionary<string, int> { [code] = -1 };
}
