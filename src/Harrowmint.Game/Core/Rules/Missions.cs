namespace Harrowmint.Game.Core.Rules;

/// <summary>The guide's missions, which unlock as the player does things and are paid one by one, in table order.</summary>
public static class Missions
{
    private const int Waiting = 0;
    private const int Paid = 1;

    /// <summary>The first mission whose reward has not been taken, locked or not.</summary>
    public static MissionExcel? Current => Manager.Tables.MissionExcels.Values
        .FirstOrDefault(row => Manager.Save.missionList.GetValueOrDefault(row.mission) == Waiting);

    public static bool IsUnlocked(string key) => Manager.Save.missionList.ContainsKey(key);

    /// <summary>Unlocks a mission and batches that, unless it has been unlocked before.</summary>
    public static void Unlock(string key)
    {
        if (Manager.Save.missionList.TryAdd(key, Waiting))
            Manager.saveUserDataToServer(SaveKey.missionList);
    }

    /// <summary>Unlocks the first mission of a ladder that the value has reached and that is still locked.</summary>
    public static void UnlockFirst(IEnumerable<(long Threshold, string Key)> ladder, long value)
    {
        if (ladder.FirstOrDefault(rung => value >= rung.Threshold && !IsUnlocked(rung.Key)).Key is { } key)
            Unlock(key);
    }

    /// <summary>Pays the current mission if it is unlocked, in the write that marks it paid, and says whether it did.</summary>
    public static bool ClaimCurrent() =>
        Current is { } row && IsUnlocked(row.mission) && Manager.Exchange(() =>
        {
            Manager.addRuby(row.reward);
            Manager.Save.missionList[row.mission] = Paid;
            Manager.saveUserDataToServer(SaveKey.missionList);
        });
}
