using System.Globalization;

namespace Harrowmint.Game.Combat;

/// <summary>An animation event "range_KIND_X_Y", which releases a shot from that point of the unscaled figure.</summary>
public readonly record struct ShotEvent(string Kind, float Offset, float Height)
{
    public static bool TryParse(string name, out ShotEvent shot)
    {
        if (name.Contains("range", StringComparison.Ordinal) && name.Split('_') is [_, var kind, var x, var y, ..])
        {
            shot = new ShotEvent(kind, InFieldUnits(x), InFieldUnits(y));
            return true;
        }

        shot = default;
        return false;
    }

    private static float InFieldUnits(string text) => float.Parse(text, CultureInfo.InvariantCulture) * Battlefield.DesignUnit;
}
