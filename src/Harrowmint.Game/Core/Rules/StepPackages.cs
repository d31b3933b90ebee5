namespace Harrowmint.Game.Core.Rules;

/// <summary>The packages that are bought one step after another. Each price covers a run of steps.</summary>
public static class StepPackages
{
    private static readonly (int FirstStep, string Id)[] Products =
    [
        (1, "harrowmint_package_newbie"), (4, "harrowmint_package_beginner"), (7, "harrowmint_package_intermediate"),
        (10, "harrowmint_package_advance"), (15, "harrowmint_package_expert"), (20, "harrowmint_package_legend"),
    ];

    public static bool IsProduct(string productId) => Products.Any(product => product.Id == productId);

    public static string NextProduct(PlayerSave save) => Products.Last(product => product.FirstStep <= NextStep(save)).Id;

    /// <summary>Null once every step has been bought.</summary>
    public static PackageExcel? Next(PlayerSave save, DesignTables tables) =>
        tables.PackageExcels.GetValueOrDefault($"{NextStep(save)}");

    /// <summary>Takes every tanker a step further, and returns the step that the party's has then.</summary>
    public static PackageExcel Advance(PlayerSave save, DesignTables tables)
    {
        foreach (var tanker in save.tankerlist.Values.Where(tanker => tanker.PackageStep < tables.PackageExcels.Count))
            tanker.PackageStep++;
        return tables.PackageExcels[$"{save.TankerRecord.PackageStep}"];
    }

    private static long NextStep(PlayerSave save) => save.TankerRecord.PackageStep + 1;
}
