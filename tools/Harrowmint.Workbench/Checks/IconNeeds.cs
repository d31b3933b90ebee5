/*
 * Derives a picture name from each key of eleven design tables and has Needs look it up; a missing
 * picture is noted there and the pass goes on. A new table with pictures needs its own line here,
 * with the exact pattern of its picture names.
 */
using Harrowmint.Game.Core.Tables;

namespace Harrowmint.Workbench.Checks;

/// <summary>The picture of every row that a card shows.</summary>
internal static class IconNeeds
{
    public static void Declare(Needs needs, DesignTables tables)
    {
        needs.Pictures(tables.TankerExcels.Keys, key => $"tanker{key}");
        needs.Pictures(tables.DealerExcels.Keys, key => $"dealer{key}");
        needs.Pictures(tables.HealerExcels.Keys, key => $"healer{key}");
        // The key is itself the picture's name, so nothing is put in front.
        needs.Pictures(tables.EquipmentExcels.Keys, key => key);
        needs.Pictures(tables.RingExcels.Keys, key => $"ring{key}");
        needs.Pictures(tables.PotionExcels.Keys, key => $"potion{key}");
        needs.Pictures(tables.TreasureExcels.Keys, key => $"treasure_{key}");
        needs.Pictures(tables.ArtifactExcels.Keys, key => $"artifact_{key}");
        needs.Pictures(tables.ResearchExcels.Keys, key => $"research{key}");
        needs.Pictures(tables.HouseExcels.Keys, key => $"house{key}");
        needs.Pictures(tables.TowerExcels.Keys, key => $"tower{key}");
    }
}
