/*
 * Shows another player's save in a window. The constructor puts up only a waiting mark, so the
 * caller has to follow it with setPlayerData, which sets the title and starts the read. When the
 * answer comes, the mark is hidden and either a failure text or the panels from ShowParty appear.
 */
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Party;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>Another player's party, gear and training, to look at only.</summary>
[Template("Prefabs/userCharPopup")]
public sealed class UserCharPopup : WindowPopup
{
    private const float LeftX = -330;

    private readonly WaitingMark Waiting;

    public UserCharPopup() : base("userCharPopup", (1540, 840), title: "")
    {
        (objectdestoy, Child.Y) = (true, -20);
        Show(Waiting = new WaitingMark());
    }

    /// <param name="accountId">Whose party.</param>
    /// <param name="name">Safe for a label.</param>
    public void setPlayerData(string accountId, string name)
    {
        TitleLabel!.Text = name;
        OtherPlayers.ReadSave(accountId, save =>
        {
            // Hidden before the check, so that the mark goes away on a failed read as well.
            Waiting.Active = false;
            if (save is null)
                Show(new LocalText("failure", Skin.Heading, "파티 정보를 불러올 수 없습니다.") { Size = (1200, 56), Color = Skin.Muted });
            else
                ShowParty(save);
        });
    }

    /// <summary>
    /// Needs a save that is not null, since the stars and the three panels read from it at once.
    /// </summary>
    private void ShowParty(PlayerSave save)
    {
        var stars = new StarRow(56);
        stars.Show(save.TankerRecord.l);
        Show(
            new PartyView(save) { At = (LeftX, 134), Scale = Vec2.One * 1.25f },
            new Sprite("wear", Skin.Card) { At = (LeftX, -140), Size = (800, 84), Children = [stars] },
            new GearCards(save) { At = (LeftX, -292) },
            new TrainingCards(save) { At = (410, -16) });
    }
}
