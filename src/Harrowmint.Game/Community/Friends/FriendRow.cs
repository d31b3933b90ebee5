/*
 * Lays out one friend's card: number, party portraits, name and a remove button that only calls
 * the action it was given. FriendsAdd builds the rows and owns the removal.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>One friend, named with the account id.</summary>
public sealed class FriendRow : Sprite
{
    public static readonly Vec2 CardSize = (1014, 100);

    public FriendRow(PlayerProfile friend, int number, Action onRemove) : base(friend.AccountId, Skin.Card)
    {
        Size = CardSize;
        Add(new Label("idx", Skin.Heading, $"{number}") { X = -458, Color = Skin.Gold });
        Add(new PartyPortraits(friend.AvatarUrl, 78) { X = -414 });
        // Three portraits of 78 + 8 units from -414 end at -156, which leaves 24 units before the
        // name.
        Add(new Label("name", Skin.Heading, DisplayNames.ToLabel(friend.DisplayName))
        {
            X = -132,
            Size = (400, 48),
            Pivot = Pivot.Left,
        });
        Add(new TextButton("removeBtn", Skin.CloseButton, "삭제", (204, 76), onRemove, "mark_trash") { X = 390 });
    }
}
