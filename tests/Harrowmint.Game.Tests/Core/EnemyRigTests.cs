/*
 * Checks the enemy tables against the shipped rigs, so that a row and its drawing cannot drift
 * apart unnoticed. Ordinary enemies and bosses go through AssertMatches, while tower floors have
 * their own rigs and looser rules for height. Attacks are matched by position: the attack at index
 * 0 belongs to the animation attack1, and its kind decides which events that animation must carry.
 */
using Harrowmint.Game.Core.Tables;
using Harrowmint.Platform;

namespace Harrowmint.Game.Tests.Core;

public sealed class EnemyRigTests
{
    /// <summary>
    /// Rig units to one unit of a row's height: a rig whose top lies at -336 fits a height of 100.
    /// </summary>
    private const float DesignUnit = 3.36f;

    // A rig's bounds are boxes around turned shapes, so they reach a little above its ink.
    private const float HeightTolerance = 4;

    private static readonly ContentLibrary Content = ContentLibrary.Shipped;

    [Fact]
    public void EveryEnemyRowMatchesItsRig()
    {
        var tables = new DesignTables(Content.Text);
        Assert.All(tables.enemyInfoList, row => AssertMatches(row.Key, row.Value));
        Assert.All(tables.BossExcels.Values, boss => AssertMatches(boss.enemy, boss));
    }

    [Fact]
    public void EveryTowerFloorMatchesItsRig() => Assert.All(new DesignTables(Content.Text).DevilExcels.Values, floor =>
    {
        var body = Content.Rig($"devil/enemy{floor.enemy}");
        Assert.All(["idle", "walk", "attacked", "death"], name => Assert.Contains(name, body.Animations));
        // Top is negative above the ground, hence the sign. A floor's height is in rig units,
        // without DesignUnit: for a top at -200 it may be 170 to 200.
        Assert.InRange(floor.height / -body.Bounds.Top, 0.85, 1);
        Assert.All(floor.Attacks, (attack, index) =>
        {
            Assert.Equal(AttackKind.Melee, attack.Kind);
            Assert.Single(body.Animation($"attack{index + 1}").Events, passed => passed.Name == "attack_end");
        });
    });

    private static void AssertMatches(int type, EnemyExcel row)
    {
        var body = Content.Rig($"enemy/enemy{type}");
        var strike = Content.Rig($"strike/{body.Property("strike")}");
        Assert.All(["idle", "walk", "spawn", "attacked", "death"], name => Assert.Contains(name, body.Animations));
        Assert.Equal(row.height, -body.Bounds.Top / DesignUnit, HeightTolerance);
        // An enemy needs at least one attack that is not a dash.
        Assert.Contains(row.Attacks, attack => attack.Kind != AttackKind.Dash);

        foreach (var (index, attack) in row.Attacks.Index())
        {
            string name = $"attack{index + 1}";
            // Sorted by name, so the pattern does not depend on when in the animation each event
            // comes.
            string events = string.Join(' ', body.Animation(name).Events.Select(passed => passed.Name).Order());
            Assert.Matches(EventsOf(attack.Kind), events);
            if (attack.Kind != AttackKind.Ranged)
                Assert.Contains(name, strike.Animations);
        }
    }

    /// <summary>
    /// A ranged attack carries exactly one event, with a negative first number, as in
    /// range_arrow1_-40_12. Kinds other than melee and ranged must carry none.
    /// </summary>
    private static string EventsOf(AttackKind kind) => kind switch
    {
        AttackKind.Melee => "^attack_end( vibrate)?$",
        AttackKind.Ranged => @"^range_(waterball1|poison1|laser1|arrow[123]|spear1)_-\d+_\d+$",
        _ => "^$",
    };
}
