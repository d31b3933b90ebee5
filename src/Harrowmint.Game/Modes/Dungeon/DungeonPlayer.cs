using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Dungeon;

/// <summary>A party member in the dungeon, where the healer heals on every turn, needed or not.</summary>
public sealed class DungeonPlayer(DungeonScene gameScene, TeamData slot) : MarchingMember(gameScene, Variant, slot)
{
    private static readonly MemberVariant Variant = new();

    protected override float HealInterval => 5;

    protected override void healTanker()
    {
        if (Leader is { } tanker)
            Heal(tanker);
    }
}
