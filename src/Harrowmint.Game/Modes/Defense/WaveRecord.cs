namespace Harrowmint.Game.Modes.Defense;

/// <summary>The player's current and best wave.</summary>
public static class WaveRecord
{
    public static bool repeatWave => Manager.Settings.Get(SettingKeys.repeatWave) == 1;

    /// <summary>Moves on from a cleared wave, unless it is being repeated. A new best goes on the board.</summary>
    public static void Advance(Action onPosted)
    {
        var record = Manager.Save.userData;
        if (!repeatWave && ++record.wave > record.maxwave)
        {
            record.maxwave = record.wave;
            Manager.PostStatistic(RankBoard.RANK_WAVE, int.CreateSaturating(record.wave), onPosted);
        }

        Manager.saveUserDataToServer(SaveKey.userData);
    }
}
