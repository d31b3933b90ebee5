namespace Harrowmint.Game.Core.Online;

/// <summary>Hears, by broadcast, of each store purchase once the manager has granted and saved it.</summary>
public interface IPurchaseListener
{
    void doInAppSucess(string productId);
}
