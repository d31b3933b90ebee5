/*
 * Gives owned rings their own record type, with ItemData's members unchanged.
 */
namespace Harrowmint.Game.Core.Records;

public sealed class RingData : ItemData;
