using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

/// <summary>Reads and posts chat. Lines are player tags, and a statistic of the room puts the latest senders on top.</summary>
public sealed class Chat(BackendClient backend, Road road)
{
    /// <summary>The lines that an account keeps.</summary>
    public const int mychatnum = 5;

    private const int FirstBoardValue = -50_000;
    private const int TagsDroppedAfterFailure = 2;

    /// <summary>Longer than the game goes without reading the clock, so that honest lines cost no further request.</summary>
    private static readonly TimeSpan ClockSlack = TimeSpan.FromMinutes(1);

    private long lastKey;

    public string Board => Manager.Launguage == SystemLanguage.Korean ? "Chat_ko" : "Chat_en";

    /// <summary>
    /// The lines of that many latest senders, oldest first. Malformed tags and repeats of a key are skipped, and so are
    /// lines dated ahead of the back end's clock, which would stay the newest for good.
    /// </summary>
    public void Read(int senders, Action<List<ChatLine>> onResult, Action<string>? onFailed = null) =>
        road.Read<Leaderboard>((onBoard, onError) => backend.GetLeaderboard(Board, senders, onBoard, onError, ProfileView.Tags), board =>
        {
            var lines = InOrder(board.Entries.SelectMany(Lines));
            if (lines.Any(line => IsAhead(line, Manager.serverTime)))
                road.Read<ServerTime>(backend.GetTime, now => onResult(lines.FindAll(line => !IsAhead(line, now.Time))), onFailed);
            else
                onResult(lines);
        }, onFailed);

    /// <summary>Announces something that the player did; the message comes translated.</summary>
    public void PostSystemLine(string msg) =>
        Post($"[FF0000][{getString("시스템")}] [00FFF5]{getString("{0}님께서", Manager.playerName)} [FFFFFF]{msg}");

    /// <param name="text">The line as it is to be shown.</param>
    /// <param name="kept">How many lines the account holds afterwards, at most; the oldest make room.</param>
    /// <param name="onComposed">Hears the line as soon as it has its key, before it is stored.</param>
    /// <param name="onDone">
    /// Always called in the end: with null when the line is stored, else with the road's answer. A line is asked once: an
    /// outage is the player's to send again, so that no line is stored twice.
    /// </param>
    public void Post(string text, int kept = mychatnum, Action<ChatLine>? onComposed = null, Action<Answer?>? onDone = null)
    {
        MoveToTop(Board);
        road.Ask<TagList>((_, onTags, onError) => backend.GetTags(onTags, onError), own => road.Ask<ServerTime>(
            (_, onTime, onError) => backend.GetTime(onTime, onError), now =>
            {
                Manager.serverTime = now.Time;

                // Two lines with one key would be read as one.
                lastKey = Math.Max(lastKey + 1, now.Time.Ticks);
                string account = backend.AccountId ?? "";
                var line = ChatLine.Compose(lastKey, text, account);
                onComposed?.Invoke(line);
                Store(line, [.. InOrder(Lines(own.Tags, account)).SkipLast(kept - 1)], onDone);
            }, Failed, once: true), Failed, once: true);

        void Failed(Answer answer) => onDone?.Invoke(answer);
    }

    private static bool IsAhead(ChatLine line, DateTime now) => line.Key > (now + ClockSlack).Ticks;

    private static List<ChatLine> InOrder(IEnumerable<ChatLine> lines) =>
        [.. lines.DistinctBy(line => line.Key).OrderBy(line => line.Key)];

    private IEnumerable<ChatLine> Lines(LeaderboardEntry entry) => Lines(entry.Profile.Tags, entry.Profile.AccountId);

    private IEnumerable<ChatLine> Lines(IEnumerable<string> tags, string accountId) =>
        tags.Select(tag => ChatLine.Parse(WithoutPrefix(tag), accountId)).OfType<ChatLine>();

    private string WithoutPrefix(string tag) =>
        tag.StartsWith(backend.TagPrefix, StringComparison.Ordinal) ? tag[backend.TagPrefix.Length..] : tag;

    // Sent again under its id after an outage: no screen waits for it.
    private void MoveToTop(string board) => road.Ask<Leaderboard>(
        (_, onBoard, onError) => backend.GetLeaderboard(board, 1, onBoard, onError), top =>
        {
            int value = top.Entries is [var first, ..] ? int.CreateSaturating(first.Value + 1L) : FirstBoardValue;
            road.Ask<Done>((id, onDone, onError) => backend.UpdateStatistic(board, value, onDone, onError, id));
        }, once: true);

    private void Store(ChatLine line, ChatLine[] outdated, Action<Answer?>? onDone, bool madeRoom = false)
    {
        if (outdated is [var oldest, .. var rest])
        {
            road.Ask<Done>((id, onRemoved, onError) => backend.RemoveTag(oldest.Tag, onRemoved, onError, id),
                _ => Store(line, rest, onDone, madeRoom: true), Failed, once: true);
        }
        else
        {
            road.Ask<Done>((id, onAdded, onError) => backend.AddTag(line.Tag, onAdded, onError, id),
                _ => onDone?.Invoke(null), Failed, once: true);
        }

        void Failed(Answer answer)
        {
            // Malformed tags take up room too, and only this removes them.
            if (madeRoom || outdated.Length > 0 || answer.IsOverTheLimit)
                DropFirstTags();
            onDone?.Invoke(answer);
        }
    }

    private void DropFirstTags() => road.Ask<TagList>((_, onTags, onError) => backend.GetTags(onTags, onError), own =>
    {
        foreach (string tag in own.Tags.Take(TagsDroppedAfterFailure))
            road.Ask<Done>((id, onDone, onError) => backend.RemoveTag(WithoutPrefix(tag), onDone, onError, id));
    }, once: true);
}
