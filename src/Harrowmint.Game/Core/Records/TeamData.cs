namespace Harrowmint.Game.Core.Records;

/// <summary>One party slot. Gear is chosen on the tanker's slot; an empty place holds "".</summary>
public sealed class TeamData
{
    /// <summary>The character's key in its job's list.</summary>
    public string member = "1";

    /// <summary>"tanker", "dealer" or "healer", equal to the slot's key.</summary>
    public string? job;

    /// <summary>The equipment keys of the weapon, shield, helmet and armour worn.</summary>
    public string wkey = "", skey = "", hkey = "", akey = "";

    public string ring = "", potion = "", necklace = "";
}
