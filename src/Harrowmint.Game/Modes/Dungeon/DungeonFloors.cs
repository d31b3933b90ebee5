using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Dungeon;

/// <summary>Places each floor's group ahead of the party, and counts the floor when it is cleared.</summary>
public sealed class DungeonFloors(DungeonScene gameScene) : Component
{
    private const float Ahead = 2400;
    private const float HeightPerFloor = 0.1f;

    private readonly Battlefield battlefield = gameScene.GameChild;
    private readonly Wind Wind = gameScene.GameChild.Camera.Add(new Wind());

    /// <summary>The party moves on to the next group.</summary>
    public event Action? Advanced;

    /// <summary>The floor that the party is on.</summary>
    public int dungeon { get; private set; } = 1;

    /// <summary>False for the first group of a run, a warm-up that counts for no floor.</summary>
    public bool isBoss { get; private set; }

    public void Init() => After(0.1f, createEnemy);

    public void checkAliveEnemy()
    {
        if (gameScene.PlayerDead() || battlefield.LeftEmemy() > 0)
            return;

        var record = Manager.Save.userData;
        if (isBoss)
            record.maxdungeon = Math.Max(record.maxdungeon, ++dungeon);
        Manager.saveUserDataToServer(SaveKey.userData);
        After(0.4f / battlefield.playSpeed, WaveClear);
    }

    private void WaveClear()
    {
        if (gameScene.IsOver)
            return;
        isBoss = true;
        Manager.Effect_sound("Sounds/highscore");
        Advanced?.Invoke();
        battlefield.RewindIfFar();
        createEnemy();
        Engine.Content.ReleaseUnused();
    }

    private void createEnemy()
    {
        var (tanker, cast) = (gameScene.mainPlayer!, new WaveCast(Engine.Dice));
        Wind.Blow(battlefield.playSpeed, tanker.mspd, until: 1.2f);
        foreach (var (i, bossType) in DungeonRules.Group.Index())
        {
            var (hp, atk) = DungeonRules.Strength(dungeon, bossType);
            new DungeonEnemy(gameScene, cast.Next(bossType, hp, atk, dungeon * HeightPerFloor))
                .summon(tanker.X + Ahead + WaveCast.Gap * i, depth: i == 0 ? -51 : -53);
        }
    }
}
