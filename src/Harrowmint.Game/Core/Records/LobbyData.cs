namespace Harrowmint.Game.Core.Records;

/// <summary>Account-level flags and daily counters. Times are server seconds since the start of year 1.</summary>
public sealed class LobbyData
{
    public float version;

    /// <summary>1 once the privacy notice is accepted.</summary>
    public int agree;

    /// <summary>When the game last saved, or quit; the idle reward is measured from this time.</summary>
    public long quittime;

    /// <summary>The lucky bag is not offered until this time.</summary>
    public long luckyBagticks;

    /// <summary>The next check-in cell, 0 to 13.</summary>
    public int checkInDay;

    /// <summary>For each mode, a day of the month and the extra entries bought on it.</summary>
    public int pvpday, pvpdaynum, bossday, bossdaynum, devilday, devildaynum;

    /// <summary>The PvP season seen last.</summary>
    public int pvpversion;

    /// <summary>Rubies of a season's reward not yet claimed.</summary>
    public int pvprewards;

    /// <summary>The codes that this account has had the gifts of.</summary>
    public List<string> usedcouponlist = [];

    /// <summary>The latest store receipts whose products this account has had, which the store may deliver again.</summary>
    public List<string> receipts = [];
}
