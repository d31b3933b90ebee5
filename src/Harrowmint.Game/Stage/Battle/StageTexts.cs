namespace Harrowmint.Game.Stage;

/// <summary>The player's stage in words.</summary>
public static class StageTexts
{
    public static StageNumber Current => StageNumber.Of(Manager.Save.userData.stage);

    public static string World => getString("월드 {0}-{1}", Current.World, Current.Step);

    /// <summary>The chapter, and whether the stage is being repeated.</summary>
    public static string Chapter =>
        getString("{0}[00FFFF] ({1})", getString(Current.Chapter), getString(Manager.repeatBattle != 0 ? "반복" : "진행"));
}
