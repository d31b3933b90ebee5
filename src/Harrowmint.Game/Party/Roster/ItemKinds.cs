/*
 * Describes the five item tabs by joining, for each, a shelf, its effect lines, the test for being
 * in use, the select action and any missions. Dealers and healers are stored as the member of
 * their job's entry in teamlist, while gear, rings and potions are keys in the tanker's slot.
 * Selecting something already in use takes it off. Select actions change the save in memory first
 * and then send it; for followers and gear the stage is redrawn after that.
 */
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Party;

/// <summary>The five kinds of item: what selecting one does, and which missions they unlock.</summary>
internal sealed class ItemKinds(GameScene gameScene, PartyStage stage)
{
    private const string WearWord = "착용";
    private const string FirstEquipMission = "10";

    /// <summary>
    /// Read afresh at each use, so the lambdas below act on the present tanker slot and not on one
    /// captured when the tabs were built.
    /// </summary>
    private static TeamData Worn => Manager.Save.TankerSlot;

    public PartyItems Dealers() =>
        Followers(Jobs.Dealer, drawmode: 2, Shelves.Own.Dealers(), ItemEffects.Dealer, (Summon: "5", Deploy: "6", Level: "21"));

    public PartyItems Healers() =>
        Followers(Jobs.Healer, drawmode: 3, Shelves.Own.Healers(), ItemEffects.Healer, (Summon: "7", Deploy: "8", Level: "22"));

    public PartyItems Gear() => new("gear", drawmode: 4, new CardKind(Shelves.Own.Gear())
    {
        Effects = ItemEffects.Gear,
        IsInUse = GearInstalled,
        gearSelect = Equip,
        SelectWord = "장착",
        LabelsUnderImage = true,
        Levelled = () => gameScene.UnlockMission("23"),
    })
    {
        HasSlots = true,
        Summoned = () => gameScene.UnlockMission("9"),
    };

    public PartyItems Rings() => new("ring", drawmode: 5, new CardKind(Shelves.Own.Rings())
    {
        Effects = ItemEffects.Ring,
        IsInUse = key => Worn.ring == key,
        gearSelect = key => Toggle(ref Worn.ring, key),
        SelectWord = WearWord,
    })
    {
        SummonPrices = [50, 500, 2450],
    };

    public PartyItems Potions() => new("potion", drawmode: 6, new CardKind(Shelves.Own.Potions())
    {
        Effects = ItemEffects.Potion,
        IsInUse = key => Worn.potion == key,
        gearSelect = key => Toggle(ref Worn.potion, key),
        SelectWord = WearWord,
    })
    {
        IsQuiet = true,
    };

    /// <summary>
    /// A job without an entry in teamlist yields null here, which equals no item key, so nothing
    /// counts as deployed for it.
    /// </summary>
    private static bool IsDeployed(string job, string key) =>
        Manager.Save.userData.teamlist.GetValueOrDefault(job)?.member == key;

    /// <summary>
    /// PlaceOf gives the key worn in the slot this gear belongs to, so the item is installed when
    /// that slot names it.
    /// </summary>
    private static bool GearInstalled(string key) => PlaceOf(key) == key;

    /// <summary>
    /// Returns a reference to the field itself, so the test reads and Toggle writes through one
    /// mapping from slot to field. A slot name other than the first three leads to akey.
    /// </summary>
    private static ref string PlaceOf(string gear)
    {
        switch (GearKey.SlotOf(gear))
        {
            case "weapon":
                return ref Worn.wkey;
            case "shield":
                return ref Worn.skey;
            case "helmet":
                return ref Worn.hkey;
            default:
                return ref Worn.akey;
        }
    }

    private static void Toggle(ref string place, string key)
    {
        // Choosing the key already in the place clears it, and choosing another replaces it, so a
        // place holds one item at most.
        place = place == key ? "" : key;
        Manager.saveUserDataToServer(SaveKey.userData);
    }

    /// <summary>
    /// Dealers and healers behave alike and differ only in the data passed here. The lambdas
    /// capture the job, so each card kind touches its own entry in teamlist.
    /// </summary>
    private PartyItems Followers(
        string job, int drawmode, ItemShelf shelf, Func<string, EffectLine[]> effects,
        (string Summon, string Deploy, string Level) missions)
    {
        var cards = new CardKind(shelf)
        {
            Effects = effects,
            IsInUse = key => IsDeployed(job, key),
            gearSelect = key => Deploy(job, key, missions.Deploy),
            Levelled = () => gameScene.UnlockMission(missions.Level),
        };
        return new PartyItems(job, drawmode, cards) { Summoned = () => gameScene.UnlockMission(missions.Summon) };
    }

    private void Deploy(string job, string key, string mission)
    {
        var party = Manager.Save.userData.teamlist;
        // There are three cases. A member already deployed has its job's entry removed; a job
        // without an entry gets a new one from TryAdd; and where another member stands, TryAdd
        // returns false and only the member changes, so the entry's other fields stay.
        if (IsDeployed(job, key))
            party.Remove(job);
        else if (!party.TryAdd(job, new TeamData { job = job, member = key }))
            party[job].member = key;

        // Saving, publishing and redrawing all follow the change to teamlist, so each of them
        // works with the new party.
        Manager.saveUserDataToServer(SaveKey.userData);
        Manager.PublishParty();
        stage.Refresh(job);
        gameScene.UnlockMission(mission);
    }

    private void Equip(string key)
    {
        Toggle(ref PlaceOf(key), key);
        stage.Refresh(Jobs.Tanker);
        gameScene.UnlockMission(FirstEquipMission);
    }
}
