namespace Harrowmint.Game.Combat;

/// <summary>A scene in which a party marches to the right through enemies that wait for it.</summary>
public interface IMarch : IBattle
{
    /// <summary>The tanker; null until the party is placed.</summary>
    MarchingMember? mainPlayer { get; }

    SkillBar skillGrid { get; }

    bool PlayerDead();
}
