namespace Harrowmint.Game.Core.Records;

/// <summary>The record of anything that is merged and levelled.</summary>
public interface IOwnedItem
{
    /// <summary>Copies beyond the first.</summary>
    long Spares { get; set; }

    long Level { get; set; }
}
