/*
 * Shows the player's standing on the selected board, with a claim button when a reward waits.
 * RankPage calls Show at each tab change, answer and claim, passing that tab's RankList and the
 * reward, so the box keeps no standing of its own.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>The box under the list: the player's own place and value, and the button of a reward that waits.</summary>
internal sealed class OwnRank : Sprite
{
    private readonly RankMark mark;
    private readonly Label text, amount;
    private readonly QuarnelBtn rewardBtn;

    public OwnRank(Action onClaim) : base("myInfo", Skin.DarkCard)
    {
        Size = (RankList.Width, 112);
        Add(new Sprite("frame", Skin.Frame) { Size = Size, Color = Skin.Gold });
        mark = Add(new RankMark(width: 330) { X = -400 });
        Add(new Label("name", Skin.Heading, Manager.playerName ?? "")
        {
            At = (-178, 21),
            Size = (460, 46),
            Pivot = Pivot.Left,
            Color = Color.Cyan,
        });
        text = Add(new Label("text", Skin.Small) { At = (-178, -22), Size = (460, 36), Pivot = Pivot.Left, Color = Skin.Gold });
        // Made before the button, which takes it as a child, and kept so that Show can set the
        // number.
        amount = new Label("num", Skin.Small) { X = 20, Size = (130, 32) };
        rewardBtn = Add(new QuarnelBtn("rewardBtn", Skin.MainButton, onClaim)
        {
            X = 450,
            Size = (260, 92),
            Children =
            [
                new LocalText("text", Skin.Small, "보상 받기") { Y = 22, Size = (230, 32) },
                new Node("ruby") { Y = -11, Children = [Skin.Icon("image", Skin.IconOf(Currency.Ruby), 36, (-60, 0)), amount] },
            ],
        });
    }

    public void Show(RankList list, int reward)
    {
        // Three cases: an entry, an answer without one ("-" and a note), and no answer yet, which
        // leaves both texts blank. Positions count from 0, so 3 reads as 4, while 0 to 2 become
        // medals and drop the words.
        if (list.Own is { } own)
            mark.Show(own.Position, getString("내순위 : {0}", own.Position + 1));
        else
            mark.Show(null, list.HasAnswer ? "-" : "");
        text.Text = list.Own is not null ? list.Board.OwnText(list.Own.Value) : list.HasAnswer ? getString("기록 없음") : "";
        (rewardBtn.Active, amount.Text) = (reward > 0, $"{reward}");
    }

    /// <summary>
    /// Added to the box and not to the button, which RankPage hides right afterwards by showing a
    /// reward of 0.
    /// </summary>
    public void Celebrate() => Add(new Burst("burst", Skin.IconOf(Currency.Ruby)) { At = rewardBtn.At });
}
