/*
 * Works out the points and mana of a match from its result and the player's treasury.
 */
namespace Harrowmint.Game.Modes.Pvp;

/// <summary>What a match pays.</summary>
public static class PvpRules
{
    /// <summary>No treasure raises it.</summary>
    public const int QuitMana = 5;

    private const int WinMana = 10;
    private const int WinPoints = 5;
    private const int LossPoints = 2;

    public static int Points(bool won) => won ? WinPoints : LossPoints;

    public static int Mana(bool won, Treasury treasury)
    {
        int mana = WinMana + treasury.Treasure(TreasureKey.PvpMana).ExtraOn(WinMana);
        // The relic builds on the raised sum: if the treasure adds 2, it works on 12, not 10.
        mana += treasury.Relic(TreasureKey.PvpMana).ExtraOn(mana);
        return won ? mana : BossRewards.OfLoss(mana);
    }
}
