namespace Harrowmint.Game.Core.Records;

/// <summary>Account-level flags and daily counters. Times are server seconds since the start of year 1.</summary>
public sealed class LobbyData
{
    [AsStored]
    public float version;

    /// <summary>1 once the privacy notice is accepted.</summary>
    [Flag]
    public int agree;

    /// <summary>When the game last saved, or quit; the idle reward is measured from this time.</summary>
    [Count]
    public long quittime;

    /// <summary>The lucky bag is not offered until this time.</summary>
    [Count]
    public long luckyBagticks;

    /// <summary>The next check-in cell, 0 to 13.</summary>
    [Count]
    public int checkInDay;

    /// <summary>For each mode, a day of the month and the extra entries bought on it.</summary>
    [DayOfMonth]
    public int pvpday;

    [Count]
    public int pvpdaynum;

    [DayOfMonth]
    public int bossday;

    [Count]
    public int bossdaynum;

    [DayOfMonth]
    public int devilday;

    [Count]
    public int devildaynum;

    /// <summary>The PvP season seen last.</summary>
    [Count]
    public int pvpversion;

    /// <summary>Rubies of a season's reward not yet claimed.</summary>
    [Count]
    public int pvprewards;

    /// <summary>The codes that this account has had the gifts of.</summary>
    [AsStored]
    public List<string> usedcouponlist = [];

    /// <summary>The latest store receipts whose products this account has had, which the store may deliver again.</summary>
    [AsStored]
    public List<string> receipts = [];
}
