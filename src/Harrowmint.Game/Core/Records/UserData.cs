using System.Text.Json.Serialization;

namespace Harrowmint.Game.Core.Records;

/// <summary>The player's progress and purse.</summary>
public sealed class UserData
{
    /// <summary>The cap of the idle reward before any product raises it.</summary>
    public const int FirstIdleHours = 2;

    private const long CloversNotCounted = -9999;

    /// <summary>The house and the tower in use in the defense mode; "" when none is chosen.</summary>
    [AsStored]
    public string house = "1", tower = "1";

    /// <summary>Store purchases granted.</summary>
    [Count]
    public int purchase;

    /// <summary>The cap of the idle reward, in hours.</summary>
    [Within(FirstIdleHours, ProductContents.LongestIdleHours)]
    public int maxidlehour = FirstIdleHours;

    [Within(1, nameof(maxstage))]
    public long stage = 1;

    [Within(1, Cap.LastStage)]
    public long maxstage = 1;

    /// <summary>The defense mode's current wave.</summary>
    [Within(1, nameof(maxwave))]
    public long wave = 1;

    /// <summary>The defense mode's best wave.</summary>
    [Within(1, GameConstants.LastWave)]
    public long maxwave = 1;

    /// <summary>Main-stage waves cleared.</summary>
    [Count]
    public long stages;

    /// <summary>The highest raid level unlocked.</summary>
    [Within(1, Cap.Bosses)]
    public long maxboss = 1;

    /// <summary>The highest tower floor unlocked.</summary>
    [Within(1, Cap.Devils)]
    public long maxdevil = 1;

    /// <summary>The best dungeon floor.</summary>
    [Within(1, GameConstants.LastFloor)]
    public long maxdungeon = 1;

    /// <summary>Pays for special training; one is earned with every summoned item.</summary>
    [Count]
    public long clover = CloversNotCounted;

    /// <summary>In exponent-long form; see <see cref="Gold"/>.</summary>
    [ExponentForm]
    public long gold;

    [Count]
    public long mana;

    /// <summary>Pays for relic summons.</summary>
    [Count]
    public long redruby;

    /// <summary>In exponent-long form; see <see cref="Stone"/>.</summary>
    [ExponentForm]
    public long stone;

    /// <summary>Sets the user level. Each kill counts <see cref="growth"/> + 1.</summary>
    [Count]
    public long kills;

    /// <summary>Items of each kind summoned in total.</summary>
    [Count]
    public long dealerdraw, healerdraw, geardraw, ringdraw, potiondraw, necklacedraw, treasuredraw, towerdraw, housedraw;

    /// <summary>The day of the month of the rewarded videos.</summary>
    [DayOfMonth]
    public int videoday;

    /// <summary>The rewarded videos watched on <see cref="videoday"/>.</summary>
    [Count]
    public int videonum;

    /// <summary>The last roulette video, in server seconds since the start of year 1.</summary>
    [Count]
    public long addseetime;

    [Flag]
    public int hidehelmet;

    /// <summary>Above 0, the buff is owned for good.</summary>
    [Flag]
    public int speedbuff, atkbuff, goldbuff;

    /// <summary>The best damage trial, in exponent-int form.</summary>
    [ExponentForm]
    public int totalDam;

    /// <summary>Golden keys held.</summary>
    [Count]
    public int vip;

    /// <summary>1 once the check-in package is bought.</summary>
    [Flag]
    public int enablecheckin;

    /// <summary>The growth package's step.</summary>
    [Within(0, ProductContents.GrowthSteps)]
    public int growth;

    /// <summary>The party by job. "dealer" and "healer" are present only while deployed.</summary>
    [Deployable]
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
