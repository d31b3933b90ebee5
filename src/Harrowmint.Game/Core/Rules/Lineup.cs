namespace Harrowmint.Game.Core.Rules;

/// <summary>Who is deployed in a save.</summary>
public static class Lineup
{
    extension(PlayerSave save)
    {
        /// <summary>
        /// The tanker's slot, which holds all the gear. A tanker that is not owned gives way to the last one that is.
        /// </summary>
        public TeamData TankerSlot
        {
            get
            {
                if (!save.userData.teamlist.TryGetValue(Jobs.Tanker, out var slot))
                    save.userData.teamlist[Jobs.Tanker] = slot = new TeamData { job = Jobs.Tanker };
                if (!save.tankerlist.ContainsKey(slot.member))
                    slot.member = save.tankerlist.Keys.Last();
                return slot;
            }
        }

        /// <summary>The deployed tanker's record, which holds the whole party's training.</summary>
        public CharData TankerRecord => save.tankerlist[save.TankerSlot.member];

        /// <summary>
        /// The slots that take the field, the tanker's first. A dealer or healer that is not owned is dropped from the
        /// party; the others are given the tanker's ring and training.
        /// </summary>
        public List<TeamData> Muster()
        {
            List<TeamData> party = [save.TankerSlot];
            foreach (var (job, slot) in save.userData.teamlist.Where(entry => entry.Key is Jobs.Dealer or Jobs.Healer).ToList())
            {
                if (!save.ListOf(job).TryGetValue(slot.member, out var record))
                {
                    save.userData.teamlist.Remove(job);
                    continue;
                }

                (slot.job, slot.ring) = (job, save.TankerSlot.ring);
                ShareTraining(save.TankerRecord, record);
                party.Add(slot);
            }

            party[0].job = Jobs.Tanker;
            return party;
        }
    }

    /// <summary>Copies every party-wide level but health, which only tankers have.</summary>
    public static void ShareTraining(CharData from, CharData to)
    {
        (to.atk, to.skillpwr, to.crtpwr, to.crt, to.sCriDmg, to.sCriRate) =
            (from.atk, from.skillpwr, from.crtpwr, from.crt, from.sCriDmg, from.sCriRate);
        (to.hp2, to.atk2, to.crtpwr2, to.sCriDmg2, to.skillpwr2) =
            (from.hp2, from.atk2, from.crtpwr2, from.sCriDmg2, from.skillpwr2);
        (to.aspd, to.mspd, to.PackageStep) = (from.aspd, from.mspd, from.PackageStep);
    }
}
