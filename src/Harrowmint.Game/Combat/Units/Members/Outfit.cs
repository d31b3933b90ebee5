/*
 * Turns a party slot and its owner's inventory into attachment names and puts them on a rig. Of
 * chooses the names, falling back to the bare piece where the inventory lacks the slot's key, and
 * Dress applies them. PartyMember and HeroPreview call the two in that order, after the rig has
 * its body.
 */
namespace Harrowmint.Game.Combat;

/// <summary>The attachments that a hero wears.</summary>
public sealed record Outfit(string weapontext, string shieldtext, string armortext, string helmettext)
{
    public static readonly Outfit Bare = new("weapon_0_0", "shield_0_0", "armor_0_0", "helmet_0_0");

    /// <summary>
    /// Must stay below Bare, because static fields are initialised in textual order and this one
    /// copies it.
    /// </summary>
    private static readonly Outfit Ranged = Bare with { weapontext = "range_weapon" };

    private static readonly string[] Limbs =
        ["left_shoulder", "right_shoulder", "left_arm", "right_arm", "left_foot", "right_foot", "left_leg", "right_leg"];

    public bool IsBareHanded => weapontext == Bare.weapontext;

    public static string RigOf(string job, string member) => $"char/{job}{member}";

    /// <summary>What a slot's member wears of its owner's equipment. Only tankers wear any.</summary>
    public static Outfit Of(TeamData slot, PlayerSave owner, bool hideHelmet)
    {
        return slot.job != Jobs.Tanker ? Ranged : new Outfit(
            Worn(slot.wkey, Bare.weapontext),
            Worn(slot.skey, Bare.shieldtext),
            Worn(slot.akey, Bare.armortext),
            hideHelmet ? Bare.helmettext : Worn(slot.hkey, Bare.helmettext));

        // A piece's picture is named by its key.
        string Worn(string key, string bare) => owner.invenList.ContainsKey(key) ? key : bare;
    }

    public void Dress(Rig hero)
    {
        hero.SetAttachment("weapon", weapontext);
        hero.SetAttachment("helmet", helmettext);
        hero.SetAttachment("armor", armortext);
        hero.SetAttachment("shield", shieldtext);
        // Limbs follow the armour: armor_0_0 gives left_arm_armor_0_0.
        foreach (string limb in Limbs)
            hero.SetAttachment(limb, $"{limb}_{armortext}");
    }
}
