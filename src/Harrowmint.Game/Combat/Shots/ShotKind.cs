using System.Globalization;

namespace Harrowmint.Game.Combat;

/// <summary>How one kind of projectile looks, sounds and flies.</summary>
public sealed record ShotKind(string Name, string? LaunchSound, string? HitSound)
{
    private const int LooksForHeroes = 4;

    public static readonly IReadOnlyDictionary<string, ShotKind> All = Table().ToDictionary(kind => kind.Name);

    /// <summary>The path of its rig, which points up.</summary>
    public string Figure { get; private init; } = "range/" + Name;

    /// <summary>What follows the shooter's prefix in the name of its object.</summary>
    public string ObjectName { get; private init; } = Name;

    /// <summary>Above 0 for a kind that flies in an arc.</summary>
    public float gravityrate { get; private init; }

    public bool IsBallistic => gravityrate > 0;

    /// <summary>Its speed when an enemy shoots it: units a second, or flight time for each step of an arc.</summary>
    public float EnemySpeed { get; private init; }

    /// <summary>The seconds that a shard falls, or a beam stretches, at speed 1.</summary>
    public float Seconds { get; private init; }

    /// <summary>The length of a beam's drawing.</summary>
    public float lineScaleY { get; private init; }

    public bool IsBeam => lineScaleY > 0;

    public Element Element { get; private init; }

    /// <summary>Bursts upright on the ground instead of where it hit.</summary>
    public bool BurstsOnGround { get; private init; }

    public static ShotKind Named(string name) => All[name];

    /// <summary>Each archer and healer has one of four looks for the kind that its figure names.</summary>
    public static ShotKind ForHero(string kind, string charidx)
    {
        int look = (int.Parse(charidx, CultureInfo.InvariantCulture) - 1) % LooksForHeroes;
        return Named(
            kind.Contains("arrow", StringComparison.Ordinal) ? $"arrow{look + 5}"
            : kind.Contains("healrange", StringComparison.Ordinal) ? $"healrange{look + 1}"
            : kind);
    }

    private static IEnumerable<ShotKind> Table()
    {
        return
        [
            Shaft("arrow1", 0.1f, 0.112f),
            Shaft("arrow2", 0.098f, 0.112f),
            Shaft("arrow3", 0.096f, 0.112f),
            .. Enumerable.Range(4, 5).Select(n => Shaft($"arrow{n}", 0.1f)),
            Shaft("spear1", 0.07f, 0.119f),
            new("fire1", "Sounds/fire_shoot", null) { gravityrate = 0.1f },
            .. Enumerable.Range(1, LooksForHeroes).SelectMany(n => new[] { Spell($"magic{n}"), Spell($"healrange{n}") }),
            new("waterball1", "Sounds/stone_shoot", "Sounds/laser_hit") { EnemySpeed = 840 },
            new("stone1", "Sounds/stone_shoot", "Sounds/laser_hit"),
            new("poison1", "Sounds/poison_shoot", "Sounds/arrow_hit") { EnemySpeed = 1120 },
            new("laser1", "Sounds/poison_shoot", "Sounds/laser_hit") { EnemySpeed = 1680 },
            Ball("shockball1"),
            Ball("plasma1"),
            Ball("cannon1"),
            Ball("cannon2") with { BurstsOnGround = true },
            Ball("cannon3") with { BurstsOnGround = true },
            new("iceskill", null, null) { Figure = "range/iceSkill", ObjectName = "ice", Element = Element.Ice, Seconds = 0.5f },
            new("meteoskill", null, null)
            {
                Figure = "range/meteoSkill",
                ObjectName = "meteo",
                Element = Element.Fire,
                Seconds = 0.3f,
            },
            new("fireline", "Sounds/lightening_shoot", null) { lineScaleY = 331.2f, Seconds = 0.2f },
            new("shockwave1", "Sounds/laser_shoot", null) { lineScaleY = 273.6f, Seconds = 0.16f },
            new("plasmalaser1", "Sounds/laser_shoot", null) { lineScaleY = 428.4f, Seconds = 0.1f },
        ];

        static ShotKind Shaft(string name, float gravity, float enemySpeed = 0) =>
            new(name, "Sounds/arrow_shoot", "Sounds/arrow_hit") { gravityrate = gravity, EnemySpeed = enemySpeed };

        static ShotKind Spell(string name) => new(name, "Sounds/magic_shoot", "Sounds/laser_hit");

        static ShotKind Ball(string name) => new(name, "Sounds/cannon_shoot", "Sounds/cannon_hit");
    }
}
