using System.Text.Json.Serialization;

namespace Harrowmint.Game.Core.Records;

/// <summary>The player's progress and purse.</summary>
public sealed class UserData
{
    /// <summary>The cap of the idle reward before any product raises it.</summary>
    public const int FirstIdleHours = 2;

    private const long CloversNotCounted = -9999;

    /// <summary>The house and the tower in use in the defense mode; "" when none is chosen.</summary>
    public string house = "1", tower = "1";

    /// <summary>Store purchases granted.</summary>
    public int purchase;

    /// <summary>The cap of the idle reward, in hours.</summary>
    public int maxidlehour = FirstIdleHours;

    public long stage = 1, maxstage = 1;

    /// <summary>The defense mode's current and best wave.</summary>
    public long wave = 1, maxwave = 1;

    /// <summary>Main-stage waves cleared.</summary>
    public long stages;

    /// <summary>The highest raid level and tower floor unlocked, and the best dungeon floor.</summary>
    public long maxboss = 1, maxdevil = 1, maxdungeon = 1;

    /// <summary>Pays for special training; one is earned with every summoned item.</summary>
    public long clover = CloversNotCounted;

    /// <summary>In exponent-long form; see <see cref="Gold"/>.</summary>
    public long gold;

    public long mana;

    /// <summary>Pays for relic summons.</summary>
    public long redruby;

    /// <summary>In exponent-long form; see <see cref="Stone"/>.</summary>
    public long stone;

    /// <summary>Sets the user level. Each kill counts <see cref="growth"/> + 1.</summary>
    public long kills;

    /// <summary>Items of each kind summoned in total.</summary>
    public long dealerdraw, healerdraw, geardraw, ringdraw, potiondraw, necklacedraw, treasuredraw, towerdraw, housedraw;

    /// <summary>A day of the month, and the rewarded videos watched on it.</summary>
    public int videoday, videonum;

    /// <summary>The last roulette video, in server seconds since the start of year 1.</summary>
    public long addseetime;

    public int hidehelmet;

    /// <summary>Above 0, the buff is owned for good.</summary>
    public int speedbuff, atkbuff, goldbuff;

    /// <summary>The best damage trial, in exponent-int form.</summary>
    public int totalDam;

    /// <summary>Golden keys held.</summary>
    public int vip;

    /// <summary>1 once the check-in package is bought.</summary>
    public int enablecheckin;

    /// <summary>The growth package's step.</summary>
    public int growth;

    /// <summary>The party by job. "dealer" and "healer" are present only while deployed.</summary>
    public Dictionary<string, TeamData> teamlist = [];

    [JsonIgnore]
    public BigInteger Gold
    {
        get => QuarnelUtils.BigIntFromExponentLong(gold);
        set => gold = QuarnelUtils.ExponentLongFromBicInt(value);
    }

    [JsonIgnore]
    public BigInteger Stone
    {
        get => QuarnelUtils.BigIntFromExponentLong(stone);
        set => stone = QuarnelUtils.ExponentLongFromBicInt(value);
    }

    /// <summary>Gives a record whose clovers were never counted one for each past summon. True if it did.</summary>
    public bool CountCloversOnce()
    {
        if (clover != CloversNotCounted)
            return false;

        long[] draws = [dealerdraw, healerdraw, geardraw, ringdraw, potiondraw, necklacedraw, treasuredraw, towerdraw, housedraw];
        clover = long.CreateSaturating(draws.Aggregate(BigInteger.Zero, (sum, draw) => sum + Math.Max(draw, 0)));
        return true;
    }

    /// <summary>Every step of the growth package makes a kill count once more.</summary>
    public void CountKills(long fallen) => kills += fallen * (growth + 1);
}
