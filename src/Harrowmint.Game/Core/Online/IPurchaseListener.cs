namespace Harrowmint.Game.Core.Online;

/// <summary>Hears, by broadcast, of each store purchase once the manager has granted its share of it.</summary>
public interface IPurchaseListener
{
    void doInAppSucess(string productId);
}
