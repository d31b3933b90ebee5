using Harrowmint.Game.Core.Online;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>The tanker "0", the dealer "1" and the healer "2" of a published party, from left to right.</summary>
public sealed class PartyPortraits : Grid
{
    private const float Gap = 8;

    public PartyPortraits(string? avatarUrl, float size) : base("grid", (size + Gap, size), OneRow)
    {
        Pivot = Pivot.Left;
        var party = OtherPlayers.PublishedParty(avatarUrl, Manager.Tables);
        foreach (var (i, job) in Jobs.All.Index())
        {
            if (!party.TryGetValue(job, out string? member))
                continue;
            Add(new Sprite($"{i}", Skin.Tile) { Size = (size, size), Children = [Skin.Icon("image", job + member, size - Gap)] });
        }
    }
}
