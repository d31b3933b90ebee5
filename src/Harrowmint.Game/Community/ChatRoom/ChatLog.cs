/*
 * Draws the chat as a scrolled table with one ChatRow per line. ChatPopup hands Show the whole
 * list after a change, and Show matches it against the rows already there, so a refresh builds
 * only what is new. The lines given must be distinct, because the next call uses them as
 * dictionary keys.
 */
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>The room's lines, oldest first. It follows new ones unless the player is holding it.</summary>
internal sealed class ChatLog : Sprite
{
    private const int MostRows = 500;
    private const float Padding = 12, Gap = 6;

    private readonly Table table = new("table", Gap);
    private readonly ScrollView scroll;
    private readonly Label emptyNote;
    private readonly Action<ChatLine> onClick;

    public ChatLog(Vec2 size, Action<ChatLine> onClick) : base("log", Skin.Well)
    {
        (Size, this.onClick) = (size, onClick);
        scroll = Add(new ScrollView("scroll", size - (Padding, 2 * Padding), table));
        emptyNote = Add(new LocalText("empty", Skin.Body, "아직 대화가 없습니다. 먼저 인사해 보세요!")
        {
            Size = (size.X * 0.8f, 48),
            Color = Skin.Muted,
            Active = false,
        });
    }

    /// <summary>Makes rows only for the lines that have none yet.</summary>
    public void Show(List<ChatLine> lines)
    {
        List<ChatLine> wanted = [.. lines.TakeLast(MostRows)];
        var rows = table.Children.Cast<ChatRow>().ToDictionary(row => row.Line);
        foreach (var gone in rows.Keys.Except(wanted))
            rows[gone].Destroy();

        // Rows before the first mismatch stay, and the rest are added in order. With rows A, C and
        // wanted A, B, C, only A is in place: B gets a new row and C's own row is added again
        // after it.
        int inPlace = table.Children.Cast<ChatRow>().Zip(wanted).TakeWhile(pair => pair.First.Line == pair.Second).Count();
        foreach (var line in wanted.Skip(inPlace))
            table.Add(rows.GetValueOrDefault(line) ?? new ChatRow(line, Size.X - 3 * Padding) { Clicked = () => onClick(line) });

        emptyNote.Active = wanted.Count == 0;
        // The dictionary still counts the rows from before this call, so the first fill jumps to
        // the end even while held.
        if (inPlace < wanted.Count && (rows.Count == 0 || !scroll.IsHeld))
            scroll.Offset = scroll.MaxOffset;
    }
}
