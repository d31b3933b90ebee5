namespace Harrowmint.Game.Combat;

/// <summary>The animations and events that every figure has.</summary>
public static class Motions
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Spawn = "spawn";
    public const string Shoot = "attack_range";
    public const string Flinch = "attacked";
    public const string Death = "death";

    /// <summary>The event on which a melee blow lands.</summary>
    public const string Strike = "attack_end";

    public static string Attack(int number) => $"attack{number}";

    extension(Rig figure)
    {
        /// <summary>In an attack, or flinching from one; either holds a unit in place.</summary>
        public bool IsBusy => figure.Animation.Contains("attack", StringComparison.Ordinal);

        public bool IsMoving => figure.Animation is Walk or Run;
    }
}
