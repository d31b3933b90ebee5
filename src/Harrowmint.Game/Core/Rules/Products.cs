using Harrowmint.Backend.Contract;

namespace Harrowmint.Game.Core.Rules;

/// <summary>Which of the store's products a save can be granted as it stands.</summary>
public static class Products
{
    /// <summary>Not a step package once every step is bought, nor what would add nothing.</summary>
    public static bool CanGrant(string productId, PlayerSave save, DesignTables tables) =>
        StoreProducts.Ids.Contains(productId)
        && (!StepPackages.IsProduct(productId) || StepPackages.Next(save, tables) is not null)
        && !ProductContents.AddsNothing(productId, save.userData);
}
