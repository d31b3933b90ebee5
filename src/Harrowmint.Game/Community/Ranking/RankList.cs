using Harrowmint.Backend.Contract;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>The top of one board. Each tab has its own, so an answer can only land under the tab that asked.</summary>
internal sealed class RankList : Node
{
    public const float Width = 1200;

    private const int Entries = 100;

    private readonly ScrollList list;
    private readonly WaitingMark Waiting;
    private readonly Label failure;
    private readonly Action onAnswer;
    private readonly Action<PlayerProfile> onClick;
    private bool asked;

    public RankList(Board board, Action onAnswer, Action<PlayerProfile> onClick) : base(board.Statistic)
    {
        (Board, this.onAnswer, this.onClick) = (board, onAnswer, onClick);
        list = Add(new ScrollList("list", (Width, 668), RankRow.CardSize + (0, 6), whenEmpty: "아직 순위에 오른 유저가 없습니다."));
        Waiting = Add(new WaitingMark());
        failure = Add(new LocalText("failure", Skin.Body, Refusal.NoServer)
        {
            Size = (Width * 0.8f, 48),
            Color = Skin.Muted,
        });
    }

    public Board Board { get; }

    /// <summary>Whether the player's own place has been looked up.</summary>
    public bool HasAnswer { get; private set; }

    /// <summary>Null for a player who is not on the board.</summary>
    public LeaderboardEntry? Own { get; private set; }

    /// <summary>Reads the board, unless that is done or under way.</summary>
    public void ReadOnce()
    {
        if (asked)
            return;

        (asked, Waiting.Active, failure.Active) = (true, true, false);
        Manager.Road.Read<Leaderboard>(
            (onRead, onError) => Manager.Backend.GetLeaderboard(Board.Statistic, Entries, onRead, onError, ProfileView.AvatarUrl),
            top => loadData(top.Entries), Failed);
    }

    private void loadData(IReadOnlyList<LeaderboardEntry> entries)
    {
        if (IsDestroyed)
            return;

        Waiting.Active = false;
        list.SetRows(entries.Select(entry => new RankRow(entry, Board, () => onClick(entry.Profile))));
        if (entries.FirstOrDefault(entry => entry.Profile.AccountId == Manager.AccountId) is { } own)
            Found(own);
        else
            Manager.Road.Read<Leaderboard>(
                (onRead, onError) => Manager.Backend.GetLeaderboardAroundPlayer(Board.Statistic, 1, onRead, onError),
                around => Found(around.Entries.FirstOrDefault(entry => entry.Value != 0)), Failed);
    }

    private void Found(LeaderboardEntry? own)
    {
        (Own, HasAnswer) = (own, true);
        onAnswer();
    }

    private void Failed(string _) => (asked, failure.Active, Waiting.Active) = (false, Waiting.Active, false);
}
