namespace Harrowmint.Game.UI;

/// <summary>The user level in the top left corner. Over its bar there is room for a line, at <see cref="HeadlineAt"/>.</summary>
public sealed class LevelDisplay : Sprite
{
    public static readonly Vec2 HeadlineAt = (-112, 21);

    private readonly Sprite mark;
    private readonly Label lv;
    private readonly HealthBar hp;

    public LevelDisplay() : base("LvT", Skin.Plate)
    {
        (At, Size, Pin) = ((-700, 472), (400, 100), Pin.TopLeft);
        hp = Add(new HealthBar("hp", (296, 32), Skin.Sky) { At = (34, -20) });
        mark = Add(Skin.Icon("mark", "medallion", 112, (-186, 0)));
        lv = mark.Add(new Label("lv", Skin.Title) { Size = (76, 56) });
    }

    /// <summary>Raised every second, when the level has been read anew.</summary>
    public event Action? Refreshed;

    public long charlevel { get; private set; } = Current.Level;

    private static UserLevel Current => UserLevel.Of(Manager.Save.userData.kills, Manager.Tables.UserLevelExcels);

    protected override void OnCreate()
    {
        hp.Init(Current.Fill);
        Every(1, refreshLv, first: 0);
    }

    private void refreshLv()
    {
        var level = Current;
        if (level.Level > charlevel)
            mark.Add(new Burst("levelUp", "sparkle") { Tint = Skin.Gold });
        (charlevel, lv.Text, hp.fillAmount) = (level.Level, $"{level.Level}", level.Fill);
        hp.setText(level.IsTop ? "MAX" : $"{level.Kills}/{level.KillsNeeded}");
        Refreshed?.Invoke();
    }
}
