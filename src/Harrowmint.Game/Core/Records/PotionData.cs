/*
 * Gives owned potions their own record type, with ItemData's members unchanged.
 */
namespace Harrowmint.Game.Core.Records;

public sealed class PotionData : ItemData;
