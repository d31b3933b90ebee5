/*
 * Plays defense waves in a launched game and checks how the units, shots and house fare. A test
 * starts from a save that sets what the player owns, enters the defense scene and often removes
 * the unit types that would disturb what it measures. It then lets the game run with Until or Wait
 * and reads the field or the stored save. Tests that summon their own enemies first push the next
 * wave far off with nextdayStart, and some that need living targets start from Unguarded. Each
 * launches its own game, so no state passes between them.
 */
using System.Numerics;
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Modes.Defense;
using Harrowmint.Platform.Device;
using Harrowmint.Workbench.Checks;
using Harrowmint.Workbench.Driving;
using static Harrowmint.Game.Tests.Defense.DefenseDriving;

namespace Harrowmint.Game.Tests.Defense;

public sealed class DefenseBattleTests
{
    [Fact]
    public void AWaveComesFromAlternateSidesAndIsPaidPostedAndSaved()
    {
        using var game = Driver.Launch(Save(house: 9, tower: 7)).EnterDefense().Without<DefensePlayer>();
        var record = game.Manager.Save.userData;
        Dictionary<DefenseEnemy, float> entries = [];

        game.Until(() =>
        {
            // Runs at each check, so an enemy is noted while it is still on the field; TryAdd
            // keeps the X of its first sighting and ignores later ones.
            game.All<DefenseEnemy>().ForEach(enemy => entries.TryAdd(enemy, enemy.X));
            Assert.InRange(game.All<DefenseEnemy>().Count, 0, 5);
            return record.wave == 2;
        });
        game.Away(0);

        // Nothing is removed from entries, so its keys come out in the order of arrival: 12
        // ordinary enemies, two mid-bosses and the boss, which make the 15 kills expected below.
        Assert.Equal(
            [.. Enumerable.Repeat(BossType.Ordinary, 12), BossType.MidBoss, BossType.MidBoss, BossType.Boss],
            entries.Keys.Select(enemy => enemy.bossType));
        // A negative product means that two successive enemies entered on opposite sides, and the
        // bound that they were far out: 670 and -670 give -448900, which is below -360000.
        Assert.All(entries.Values.Zip(entries.Values.Skip(1)), pair => Assert.True(pair.First * pair.Second < -600 * 600));
        var saved = game.Stored<UserData>(SaveKey.userData);
        Assert.Equal((2, 2, 15, 2), (saved.wave, saved.maxwave, saved.kills, game.Statistic("wave")));

        // Each fell to its first hit and paid double; the boss pays a tenth more, at the next wave's rate.
        var pay = game.Manager.Tables.stageExcels[1];
        Assert.Equal(14 * (2 * pay.Gold / 5) + 2 * pay.bossGold / 5 * 11 / 10, saved.gold);
        // Ordinary enemies add no stone. With a bossStone of 100, the two mid-bosses give 2 * (25
        // * 2 / 5) = 20 and the boss 40 * 11 / 10 = 44, so 64 in all.
        Assert.Equal(2 * (pay.bossStone / 4 * 2 / 5) + 2 * pay.bossStone / 5 * 11 / 10, saved.stone);
    }

    [Fact]
    public void ThePartyClearsAWaveWithoutTowersAndOnlyTheTankerMoves()
    {
        using var game = Driver.Launch("""
            {"data": {"userData": {"teamlist": {"tanker": {"job": "tanker", "member": "4"},
                                                "dealer": {"job": "dealer"}, "healer": {"job": "healer"}}},
                      "tankerlist": {"4": {}}, "dealerlist": {"1": {}}, "healerlist": {"1": {}}, "houseList": {"9": {}}}}
            """).EnterDefense().Without<Tower>();
        var party = game.All<DefensePlayer>();
        HashSet<string> shots = [];
        List<float> sallies = [];

        game.Until(() =>
        {
            // Shots are gathered at each check, since one may be gone before the wave ends.
            shots.UnionWith(game.All<Arrow>().Select(shot => shot.Name));
            sallies.Add(party[0].X);
            return game.Manager.Save.userData.wave == 2;
        });

        // The tanker must have gone at least 50 to each side of the house, and no farther than
        // 520.
        Assert.InRange(sallies.Min(), -520, -50);
        Assert.InRange(sallies.Max(), 50, 520);
        Assert.Equal((140, -140, party[0].MaxHealth), (party[1].X, party[2].X, party[0].curHealth));
        // Superset takes the required names first, so other shots may appear as well.
        Assert.Superset(new HashSet<string> { "char_arrow5", "char_healrange1" }, shots);
    }

    [Fact]
    public void AFallenHouseBringsTheSameWaveAgain()
    {
        using var game = Driver.Launch(Save(wave: 20)).EnterDefense();

        game.Until(() => game.Has("Game_Over"), atMost: 60);
        // Taken before the restart, so that these same enemies can be checked as destroyed after
        // it.
        var invaders = game.All<DefenseEnemy>();
        game.Wait(7);
        // Still dead after 7 seconds and whole again 0.4 later, which pins the restart between the
        // two.
        Assert.True(game.Defense.HouseDead());
        game.Wait(0.4);

        Assert.Equal((3000, 20), ((int)game.Defense.house.curHealth, game.Manager.Save.userData.wave));
        Assert.False(game.Has("Game_Over"));
        Assert.All(invaders, enemy => Assert.True(enemy.IsDestroyed));
        game.Until(() => game.All<DefenseEnemy>().Any(enemy => enemy.numofattacked > 0), atMost: 15);
    }

    [Fact]
    public void EveryTowerFiresAndHurts()
    {
        using var game = Driver.Launch(Save(house: 18, wave: 40)).EnterDefense().Without<DefensePlayer>();

        for (int grade = 1; grade <= 18; grade++)
        {
            game.Do(manager =>
            {
                // The inner assignment puts the tower in use, and its value is also the key under
                // which the tower becomes owned, so the two cannot differ.
                manager.Save.towerList[manager.Save.userData.tower = $"{grade}"] = new();
                // Shots of the previous grade would otherwise land and be counted for this one.
                game.Without<Arrow>();
                game.Defense.house.restartHouse();
            });
            var power = game.All<Tower>()[0].atk;
            Dictionary<DefenseEnemy, BigInteger> health = [];

            game.Until(
                () =>
                {
                    game.All<DefenseEnemy>().ForEach(enemy => health.TryAdd(enemy, enemy.curHealth));
                    // Loss is counted from the health first seen in this grade. Min allows for a
                    // victim weaker than the shot: with a power of 1000 and a MaxHealth of 300,
                    // losing 300 is enough.
                    return health.Any(was => was.Value - was.Key.curHealth >= BigInteger.Min(power, was.Key.MaxHealth));
                },
                atMost: 10,
                what: $"A hit by tower {grade}");
        }
    }

    [Fact]
    public void EveryKindOfEnemyHurtsTheWidestHouseAndPassesTheGuardsBy()
    {
        using var game = Driver.Launch(Save(house: 18)).EnterDefense().Without<Tower>();
        var (house, tanker) = (game.Defense.house, game.All<DefensePlayer>().Single());
        game.Do(_ => game.Defense.Waves.nextdayStart(delay: 10_000));

        foreach (var (kind, row) in game.Manager.Tables.defenseEnemyInfoList)
        {
            var profile = WaveRules.Grown(kind, row, kind < FoeProfile.FirstBoss ? BossType.Ordinary : BossType.Boss, wave: 30);
            // The previous kind and its shots go before the health is read, so a later drop can
            // only come from the enemy summoned next.
            var before = game.Without<DefenseEnemy>().Without<Arrow>().Defense.house.curHealth;
            // Even kinds come from the right and odd ones from the left, so both sides are
            // covered.
            game.Do(_ => new DefenseEnemy(game.Defense, profile).summon(kind % 2 == 0 ? 670 : -670, depth: 0));

            game.Until(() => house.curHealth < before, atMost: 40, what: $"A blow of enemy {kind}");
        }

        Assert.Equal(tanker.MaxHealth, tanker.curHealth);
    }

    /// <summary>
    /// The damage given is one direct hit of 500 plus the ticks of one effect. The second hit adds
    /// only its own 500: arrow4 ends at 500 + 5 * 50 + 500 = 1250, where stacked ticks would make
    /// 1500. Its speed of 0.5 remains after the effect is gone.
    /// </summary>
    [Theory]
    [InlineData("arrow4", 25, 500 + 5 * 50, 0.5f)]
    [InlineData("fireline", 9, 500 + 3 * 80, 1)]
    [InlineData("plasmalaser1", 12, 500 + 4 * 60, 1)]
    public void ALingeringEffectTicksOutAndDoesNotStack(string kind, int seconds, int damage, float speed)
    {
        using var game = Unguarded();
        var enemy = game.All<DefenseEnemy>()[0];

        game.Do(_ => enemy.dotDamageAttacked(kind, 1000));
        game.Do(_ => enemy.dotDamageAttacked(kind, 1000));
        game.Wait(seconds + 0.5);

        Assert.Equal((damage + 500, speed), ((int)(enemy.MaxHealth - enemy.curHealth), enemy.decreaseRate));
        Assert.Null(enemy.Find(kind));
    }

    [Fact]
    public void ACannonballHitsItsVictimOnceAndThoseNearIt()
    {
        using var game = Unguarded();
        var enemies = game.All<DefenseEnemy>().Take(3).ToList();

        game.Do(_ =>
        {
            foreach (var (enemy, x) in enemies.Zip([100, 250, 300]))
            {
                // Tweens and walking would both carry the enemy off its mark before the shot
                // lands.
                enemy.KillTweens();
                (enemy.decreaseRate, enemy.X) = (0, x);
            }

            Arrow.Make(game.Defense.GameChild, Tower.ShotPrefix, ShotKind.Named("cannon2"), (100, 100), 1, 70)
                .shoot(enemies[0].Heart, 1000);
        });
        game.Wait(0.5);

        // The victim loses 70, not 140, so the blast does not strike it again. The second enemy,
        // 150 away, is caught; the third, 200 away, is not.
        Assert.Equal([70, 70, 0], enemies.Select(enemy => (int)(enemy.MaxHealth - enemy.curHealth)));
    }

    [Fact]
    public void ADashThatCrossesTheDoorStrikesOnce()
    {
        using var game = Unguarded().Without<DefenseEnemy>();
        game.Do(_ => game.Defense.Waves.nextdayStart(delay: 10_000));
        // The copy has a dash as its only attack, so no other blow can add to the damage, and the
        // table's own row stays as it is.
        var row = game.Manager.Tables.defenseEnemyInfoList[2] with { Attacks = [new(AttackKind.Dash, 60, 0)] };
        var dasher = game.Get(_ => new DefenseEnemy(game.Defense, WaveRules.Grown(2, row, BossType.Ordinary, wave: 1)));
        var house = game.Defense.house;

        game.Do(_ => dasher.summon(300, depth: 0));
        game.Until(() => dasher.X < 0, atMost: 15);
        // Leaves time for a second strike to show after the crossing; it would take the loss
        // beyond 100.
        game.Wait(1);

        Assert.Equal(100, house.MaxHealth - house.curHealth);
    }

    [Fact]
    public void AFastTankerComesToRestAtTheHouse()
    {
        using var game = Driver.Launch("""{"data": {"userData": {"speedbuff": 1}, "tankerlist": {"1": {"mspd": 500}}}}""")
            .EnterDefense();
        var tanker = game.All<DefensePlayer>().Single();
        game.Do(_ => game.Defense.Waves.nextdayStart(delay: 100));
        game.Without<DefenseEnemy>();

        // Four and a half lengths of mspd * 1.2, so equal steps of that length would jump over 0
        // instead of landing on it: with 500, the start is 2700, four steps of 600 and 300 left
        // over.
        tanker.X = tanker.mspd * 1.2f * 4.5f;
        game.Wait(1);

        Assert.Equal((0, Motions.Idle), (tanker.X, tanker.skeletonHero.Animation));
    }

    [Fact]
    public void TheEnemiesBarsStayInTheViewAndApartAsTheyComeAndCrowdTheDoor()
    {
        using var game = Driver.Launch(Save(house: 18, wave: 10)).EnterDefense().Without<DefensePlayer>().Without<Tower>();
        // Looks 40 times, half a second apart, so the bars are checked over 20 seconds as the
        // crowd grows.
        for (int look = 0; look < 40; look++)
        {
            game.Wait(0.5);
            Assert.Empty(game.Get(_ => TextCheck.Problems(game.Engine, SystemLanguage.English)));
        }
    }

    /// <summary>Three enemies on their way to a house that outlasts them, with nobody to hurt them.</summary>
    private static Driver Unguarded()
    {
        var game = Driver.Launch(Save(house: 18, wave: 10)).EnterDefense().Without<DefensePlayer>().Without<Tower>();
        // Nothing here kills enemies, so the count climbs to three, and callers can index or take
        // that many.
        game.Until(() => game.All<DefenseEnemy>().Count == 3);
        return game;
    }
}
