/*
 * Lays out one leaderboard entry as a clickable card, from left to right: rank mark, portraits,
 * name, score and an arrow. The constructor builds all of it from the entry, and the board turns
 * the entry's raw value into the score text.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>One player on a board, named with the account id.</summary>
public sealed class RankRow : QuarnelBtn
{
    public static readonly Vec2 CardSize = (1164, 98);

    public RankRow(LeaderboardEntry entry, Board board, Action onClick) : base(entry.Profile.AccountId, Skin.Card, onClick)
    {
        (Size, ButtonSize) = (CardSize, false);
        // Position counts from zero, so the first player, at 0, is labelled "1", while the mark
        // also gets the raw position.
        Add(new RankMark(width: 96) { X = -516 }).Show(entry.Position, $"{entry.Position + 1}");
        Add(new PartyPortraits(entry.Profile.AvatarUrl, 76) { X = -452 });
        Add(new Label("name", Skin.Heading, DisplayNames.ToLabel(entry.Profile.DisplayName))
        {
            X = -178,
            Size = (380, 48),
            Pivot = Pivot.Left,
            Color = entry.Profile.AccountId == Manager.AccountId ? Color.Cyan : Color.White,
        });
        Add(new Label("point", Skin.Body, board.RowText(entry.Value))
        {
            X = 500,
            Size = (280, 44),
            Pivot = Pivot.Right,
            Color = Skin.Gold,
        });
        Add(Skin.Icon("image", "mark_arrow", 34, (540, 0)));
    }
}
