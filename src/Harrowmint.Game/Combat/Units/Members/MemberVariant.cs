namespace Harrowmint.Game.Combat;

/// <summary>The numbers in which a mode's party members differ. The defaults are those of a marching party.</summary>
public sealed record MemberVariant
{
    public StatRules Stats { get; init; } = new();

    public float TankerScale { get; init; } = 1.3f;

    public float FollowerScale { get; init; } = 1;

    /// <summary>The reach in field units, from the derived range, the body's scale and whether the member is ranged.</summary>
    public Func<float, float, bool, float> Reach { get; init; } = (range, scale, _) => range * scale;

    /// <summary>Begins the names of its shots.</summary>
    public string ShotPrefix { get; init; } = Arrow.PartyShot;

    /// <summary>Begins the names of the shots that hurt it.</summary>
    public string HostileShots { get; init; } = Arrow.EnemyShot;

    /// <summary>Flight time for each step of an arrow.</summary>
    public float ArrowSpeed { get; init; } = 0.09f;

    /// <summary>Units a second of a spell.</summary>
    public float SpellSpeed { get; init; } = 1800;

    /// <summary>Goes back to idle as the shot leaves, instead of following through.</summary>
    public bool IdlesOnRelease { get; init; } = true;
}
