namespace Harrowmint.Game.Core.Records;

/// <summary>One party slot. Gear is chosen on the tanker's slot; an empty place holds "".</summary>
public sealed class TeamData
{
    /// <summary>The character's key in its job's list. A slot whose member cannot take the field leaves the party.</summary>
    [AsStored]
    public string member = "1";

    /// <summary>"tanker", "dealer" or "healer", equal to the slot's key.</summary>
    [EntryKey]
    public string? job;

    /// <summary>The equipment key of the weapon worn.</summary>
    [Owned(SaveKey.invenList, "weapon")]
    public string wkey = "";

    [Owned(SaveKey.invenList, "shield")]
    public string skey = "";

    [Owned(SaveKey.invenList, "helmet")]
    public string hkey = "";

    /// <summary>The equipment key of the armour worn.</summary>
    [Owned(SaveKey.invenList, "armor")]
    public string akey = "";

    [Owned(SaveKey.ringlist)]
    public string ring = "";

    [Owned(SaveKey.potionlist)]
    public string potion = "";

    /// <summary>Part of the stored form only; nothing reads it.</summary>
    [AsStored]
    public string necklace = "";
}
