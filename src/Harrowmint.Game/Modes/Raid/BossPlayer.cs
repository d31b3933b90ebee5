using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Raid;

/// <summary>A tanker in a raid, the player's own or a friend's. The raid is lost when the last of them falls.</summary>
public sealed class BossPlayer : DuelMember
{
    private const float Steps = 1.6f;
    private const float FriendBarScale = 0.7f;
    private const float FallBackSeconds = 1.4f;

    private static readonly MemberVariant Variant =
        Duelling with { Stats = new StatRules { FixedMoveSpeed = 4 }, TankerScale = 1 };

    private readonly BossScene gameScene;
    private readonly Node marker;
    private (Node Tag, float Y, Vec2 Scale)[] tags = [];

    /// <param name="gameScene">The raid.</param>
    /// <param name="owner">The save whose deployed tanker it is.</param>
    /// <param name="friendName">Null for the player's own.</param>
    public BossPlayer(BossScene gameScene, PlayerSave owner, string? friendName = null)
        : base(gameScene, Variant, owner.Muster()[0], owner)
    {
        (this.gameScene, mainChar, Name) = (gameScene, friendName is null, $"char{owner.TankerSlot.member}");
        marker = friendName is null
            ? Add(new MeArrow { Y = headendYpos + 64 })
            : Add(new UserName(friendName) { Y = headendYpos + 74 });
        KeepTags();
    }

    protected override Combatant? Target => gameScene.mainBoss;

    protected override bool mainChar { get; }

    /// <summary>
    /// Has it drawn that far from where it fights, because all stop at the same reach and would hide each other. It takes
    /// its lane at once, and falls back as it walks up.
    /// </summary>
    public void StandAside(Vec2 offset)
    {
        Depth = (int)-offset.Y;
        healthBar!.Scale = Vec2.One * FriendBarScale;
        foreach (var part in Children)
            part.Y += offset.Y;
        KeepTags();
        Run(FallBack());

        IEnumerable<Wait> FallBack()
        {
            while (!gameScene.fightStart)
                yield return 0.05f;
            foreach (var part in Children)
                part.MoveXTo(offset.X, FallBackSeconds);
        }
    }

    // A leap lifts and swells the tanker, whose name and bar would otherwise rise into the row behind.
    protected override void OnLateFrame()
    {
        float lift = Y - Field.Ground;
        foreach (var (tag, y, scale) in tags)
            (tag.Y, tag.Scale) = ((y - lift) / Scale.Y, scale / Scale.Y);
    }

    protected override void DoAction()
    {
        if (gameScene.fightStart && Target is { IsAlive: true } boss)
            setAniDirection(right: X <= boss.X);
        base.DoAction();
    }

    protected override void Approach(Combatant target) =>
        WalkTo(Math.Clamp(X + (FacesRight ? Steps : -Steps) * mspd, -gameScene.maxX, gameScene.maxX));

    /// <summary>Keeps the name or arrow and the bar where they now stand in its lane, whatever the tanker's leaps.</summary>
    private void KeepTags()
    {
        healthBar!.Home = null;
        tags = [.. new[] { marker, healthBar }.Select(tag => (tag, tag.Y, tag.Scale))];
    }

    protected override void makePlayerDead()
    {
        base.makePlayerDead();
        marker.Active = false;
        if (gameScene.allPlayerDead())
            gameScene.EndFight();
    }

    protected override void PlayerDie()
    {
        if (gameScene.allPlayerDead())
            base.PlayerDie();
        else
            Active = false;
    }
}
