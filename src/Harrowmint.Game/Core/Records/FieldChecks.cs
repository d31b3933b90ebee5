using System.Reflection;

namespace Harrowmint.Game.Core.Records;

/// <summary>A count: never below 0, and half of its type's range kept free for what the game adds to it.</summary>
public sealed class CountAttribute : BoundCheck
{
    protected override (long Least, long Most) BoundsOf(Type type, FieldInfo? field, Place place) =>
        (0, type == typeof(int) ? int.MaxValue / 2 : long.MaxValue / 2);
}

/// <summary>0 or 1.</summary>
public sealed class FlagAttribute : BoundCheck
{
    private const int Set = 1;

    protected override (long Least, long Most) BoundsOf(Type type, FieldInfo? field, Place place) => (0, Set);
}

/// <summary>A day of the month, or 0 for none.</summary>
public sealed class DayOfMonthAttribute : BoundCheck
{
    private const int LastDayOfMonth = 31;

    protected override (long Least, long Most) BoundsOf(Type type, FieldInfo? field, Place place) => (0, LastDayOfMonth);
}

/// <summary>What a table's size sets the end of.</summary>
public enum Cap
{
    /// <summary>The last stage.</summary>
    LastStage,

    /// <summary>The raid's levels.</summary>
    Bosses,

    /// <summary>The tower's floors.</summary>
    Devils,

    /// <summary>The step packages, which are bought one after another.</summary>
    PackageSteps,
}

/// <summary>Between a least value and a most: a number, a table's end, or another field of the same record.</summary>
public sealed class WithinAttribute : BoundCheck
{
    private readonly long least;
    private readonly Func<Place, long> most;

    public WithinAttribute(long least, long most) => (this.least, this.most) = (least, _ => most);

    /// <summary>Never below the least, even when the table ends before it.</summary>
    public WithinAttribute(long least, Cap most) => (this.least, this.most) = (least, place => Math.Max(End(most, place.Tables), least));

    /// <param name="most">The field of the same object that holds the most, which is checked first.</param>
    public WithinAttribute(long least, string most)
    {
        (this.least, ReadsAnother) = (least, true);
        this.most = place => Convert.ToInt64(place.Holder.GetType().GetField(most)!.GetValue(place.Holder));
    }

    public override bool ReadsAnother { get; }

    protected override (long Least, long Most) BoundsOf(Type type, FieldInfo? field, Place place) => (least, most(place));

    private static long End(Cap cap, DesignTables tables) => cap switch
    {
        Cap.LastStage => tables.LastStage,
        Cap.Bosses => tables.BossExcels.Count,
        Cap.Devils => tables.DevilExcels.Count,
        Cap.PackageSteps => Steps.Unbroken(step => tables.PackageExcels.ContainsKey($"{step}")),
        _ => throw new ArgumentOutOfRangeException(nameof(cap), cap, null),
    };
}

/// <summary>The level of an entry, from 0 to what its record allows it.</summary>
public sealed class LevelAttribute : BoundCheck
{
    protected override (long Least, long Most) BoundsOf(Type type, FieldInfo? field, Place place) =>
        (0, place.Record.MostLevelOf(place));
}

/// <summary>A training level, from 0 to its training's cap.</summary>
public sealed class TrainedAttribute : BoundCheck
{
    protected override (long Least, long Most) BoundsOf(Type type, FieldInfo? field, Place place) =>
        (0, Training.Of(field!).RuleIn(place.Tables).MaxLevel);
}

/// <summary>A number in exponent form, kept in the one form that its value has.</summary>
public sealed class ExponentFormAttribute : FieldCheck
{
    public override object? Bring(object? value, FieldInfo? field, Place place) => value switch
    {
        long form => (object)QuarnelUtils.ExponentLongFromBicInt(QuarnelUtils.BigIntFromExponentLong(form)),
        int form => (object)QuarnelUtils.ExponentIntFromBicInt(QuarnelUtils.BigIntFromExponentInt(form)),
        _ => throw new InvalidOperationException($"{field?.Name} is not in exponent form."),
    };
}

/// <summary>The key of the map entry that holds it, whatever was stored.</summary>
public sealed class EntryKeyAttribute : FieldCheck
{
    public override object? Bring(object? value, FieldInfo? field, Place place) => place.Entry;
}

/// <summary>The grade that the gear's key names, whatever was stored.</summary>
public sealed class GearGradeAttribute : FieldCheck
{
    public override object? Bring(object? value, FieldInfo? field, Place place) => GearKey.getGearClass(place.Entry!);
}

/// <summary>The key of something owned, of a kind whose keys begin so; "" for nothing.</summary>
public sealed class OwnedAttribute(SaveKey list, string kind = "") : FieldCheck
{
    public override object? Bring(object? value, FieldInfo? field, Place place) =>
        value is string key && key.StartsWith(kind, StringComparison.Ordinal)
        && ((MapRecord)PlayerSave.Records[list]).Holds(place.Save, key) ? key : "";
}

/// <summary>
/// The party: only slots of a job whose member can take the field stay. The tanker gives way to another, where one is
/// owned; the others leave the party.
/// </summary>
public sealed class DeployableAttribute : FieldCheck
{
    public override object? Bring(object? value, FieldInfo? field, Place place)
    {
        var (save, party) = (place.Save, (Dictionary<string, TeamData>)value!);
        foreach (string job in party.Keys.Where(job => !Jobs.All.Contains(job) || !Deployable(job)).ToList())
            party.Remove(job);
        if (party.ContainsKey(Jobs.Tanker) && save.tankerlist.Count > 0)
            _ = save.TankerSlot;
        return party;

        bool Deployable(string job) => job == Jobs.Tanker || save.ListOf(job).ContainsKey(party[job].member);
    }
}

/// <summary>Played as it is stored: no value of it can break play, or another field's check looks after it.</summary>
public sealed class AsStoredAttribute : FieldCheck
{
    public override object? Bring(object? value, FieldInfo? field, Place place) => value;
}

/// <summary>Steps of a table that count up from 1.</summary>
public static class Steps
{
    /// <returns>The last step before the first that the table lacks.</returns>
    public static long Unbroken(Func<long, bool> exists)
    {
        long step = 0;
        while (exists(step + 1))
            step++;
        return step;
    }
}
