using System.Globalization;

namespace Harrowmint.Game.Core.Rules;

/// <summary>Equipment keys, such as "shield_2_3": a slot, a band from 1 to 6 and a step from 1 to 3.</summary>
public static class GearKey
{
    public static string Of(string slot, int grade)
    {
        var (band, step) = Math.DivRem(grade - 1, GameConstants.GradesPerBand);
        return $"{slot}_{band + 1}_{step + 1}";
    }

    /// <summary>A slot's keys, from the lowest grade.</summary>
    public static IEnumerable<string> AllOf(string slot) =>
        Enumerable.Range(1, GameConstants.Class_String.Length).Select(grade => Of(slot, grade));

    public static string SlotOf(string key) => key.Split('_')[0];

    /// <summary>The key's grade, 1 to 18.</summary>
    /// <exception cref="FormatException"/>
    public static int getGearClass(string key) => key.Split('_') is [_, var band, var step]
        ? (Number(band) - 1) * GameConstants.GradesPerBand + Number(step)
        : throw new FormatException($"\"{key}\" is not an equipment key.");

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
