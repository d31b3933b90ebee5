using Harrowmint.Backend.Contract;
using Harrowmint.Game.Core.Online;

namespace Harrowmint.Game.UI;

/// <summary>The player's place on a leaderboard, with a toast when it rises. It fits a <see cref="LevelDisplay"/>.</summary>
public sealed class RankLine : Label
{
    public const int Unknown = 9999;

    private const float ToastSeconds = 5;

    private readonly string statistic;
    private readonly string line;
    private readonly string rise;

    /// <param name="statistic">One of <see cref="RankBoard"/>.</param>
    /// <param name="line">The Korean format of the line, with the rank as {0}.</param>
    /// <param name="rise">The Korean format of the toast, with the rank as {0} and the places gained as {1}.</param>
    public RankLine(string statistic, string line, string rise) : base("Ranktext", Skin.Small, getString(line, "?"))
    {
        (this.statistic, this.line, this.rise) = (statistic, line, rise);
        (At, Size, Pivot) = (LevelDisplay.HeadlineAt, (294, 34), Pivot.Left);
    }

    /// <summary>The Korean format of the line once the rank is known, where that differs.</summary>
    public string? KnownLine { get; init; }

    public int old_rank { get; private set; } = Unknown;

    /// <summary>Asked before a rise is toasted.</summary>
    public Func<bool> MayAnnounce { get; set; } = () => true;

    public int ToastHeight { get; init; } = GameManager.ToastHeight;

    public void updateRank() => updateRank(onRead: null);

    /// <param name="onRead">
    /// Gets the player's entry and the version of the board that it stands on, unless the read fails or the line is gone.
    /// </param>
    public void updateRank(Action<LeaderboardEntry, int>? onRead)
    {
        Text = getString(line, "?");
        Manager.Backend.GetOwnEntry(statistic, (own, version) =>
        {
            if (IsDestroyed)
                return;
            int rank = own.Position + 1;
            if (old_rank != Unknown && rank < old_rank && MayAnnounce())
                Manager.Toast(getString(rise, rank, old_rank - rank), ToastHeight, ToastSeconds);
            (old_rank, Text) = (rank, getString(KnownLine ?? line, rank));
            onRead?.Invoke(own, version);
        });
    }
}
