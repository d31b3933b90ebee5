using System.Globalization;
using Harrowmint.Game.Combat;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>
/// How a grade of house or tower is drawn: each band of grades shares a rig, and the animation picks the stage.
/// </summary>
/// <param name="Figure">The path of the rig.</param>
/// <param name="Sort">The number that ends its animations' names; for a tower also the shots of one attack.</param>
public readonly record struct BuildingLook(string Figure, int Sort)
{
    public string Idle => $"{Motions.Idle}{Sort}";

    public string Attack => Motions.Attack(Sort);

    public string Flinch => $"{Motions.Flinch}{Sort}";

    public string Death => $"{Motions.Death}{Sort}";

    public static BuildingLook OfHouse(string key) => Of("house", key, sortStep: 1);

    public static BuildingLook OfTower(string key) => Of("tower", key, sortStep: 2);

    private static BuildingLook Of(string kind, string key, int sortStep)
    {
        var (band, stage) = Math.DivRem(int.Parse(key, CultureInfo.InvariantCulture) - 1, GameConstants.GradesPerBand);
        return new($"{kind}/{kind}{band + 1}", 1 + sortStep * stage);
    }
}
