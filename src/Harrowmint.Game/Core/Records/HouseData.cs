/*
 * Gives houseList entries their own type; fields and checks are inherited.
 */
namespace Harrowmint.Game.Core.Records;

public sealed class HouseData : ItemData;
