using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>The hub: the endless main stage, with the lobby around it.</summary>
public sealed class GameScene : Node, IMarch
{
    private const float LoginWait = 2.5f;

    public GameScene() : base(SceneNames.Game)
    {
        GameChild = Add(new Battlefield());
        HudT = Add(new Node("HudT"));
        Purse = HudT.Add(new Purse());
        BossHealthBar = HudT.Add(BossBars.Health(y: 306));
        skillGrid = HudT.Add(new SkillBar());
        Add(new TouchRipple());
        (Party, Drops) = (new FieldParty(this), new Drops(this));
        waveManager = Attach(new WaveManager(this));
        Flow = Attach(new StageFlow(this));
    }

    public Battlefield GameChild { get; }

    /// <summary>Holds the lobby and every popup that it opens.</summary>
    public Node HudT { get; }

    public Purse Purse { get; }

    public HealthBar BossHealthBar { get; }

    public SkillBar skillGrid { get; }

    public WaveManager waveManager { get; }

    public StageFlow Flow { get; }

    public FieldParty Party { get; }

    public Drops Drops { get; }

    public MarchingMember? mainPlayer => Party.mainPlayer;

    /// <summary>The factors on the party's damage and on gold: 3 under their buffs.</summary>
    public int bufatk { get; set; } = 1;

    public int bufgold { get; set; } = 1;

    public bool IsOver => Flow.IsLost;

    public bool PlayerDead() => mainPlayer is not { dead: false };

    public void gameOver() => Flow.gameOver();

    /// <summary>Brings the party on the field in line with the save.</summary>
    public void reFreshChars() => Party.reFreshChars();

    /// <summary>Unlocks the first mission of a ladder that the value has reached and that is still locked.</summary>
    public void UnlockFirstMission(IEnumerable<(long Threshold, string Key)> ladder, long value)
    {
        var missions = Manager.Save.missionList;
        if (ladder.FirstOrDefault(rung => value >= rung.Threshold && !missions.ContainsKey(rung.Key)).Key is not { } key)
            return;
        missions[key] = 0;
        Manager.saveUserDataToServer(SaveKey.missionList);
    }

    protected override void OnFirstFrame()
    {
        Manager.Bg_sound("Sounds/bgm_lobby");
        if (Manager.Backend.IsLoggedIn)
            refreshScene();
        else
            After(LoginWait, refreshScene);
    }

    private void refreshScene()
    {
        Purse.ShowAtOnce();
        Party.reFreshChars();
        waveManager.Init();
    }
}
