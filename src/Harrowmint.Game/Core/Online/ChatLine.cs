using System.Globalization;

namespace Harrowmint.Game.Core.Online;

/// <summary>One line of chat, which lives as a tag on its sender's account.</summary>
/// <param name="Key">The back end's ticks when it was posted.</param>
/// <param name="Text">With colour tags, and with no line breaks. Its length is whatever the sender chose.</param>
/// <param name="Tag">The tag as it is stored, by which it is removed.</param>
public sealed record ChatLine(long Key, string Text, string AccountId, string Tag)
{
    private const char Separator = '◇';

    public static ChatLine Compose(long key, string text, string accountId) =>
        Parse(string.Create(CultureInfo.InvariantCulture, $"{key}{Separator}{text}"), accountId)!;

    /// <param name="tag">Without the title's prefix.</param>
    /// <returns>Null for a malformed tag.</returns>
    public static ChatLine? Parse(string tag, string accountId) =>
        tag.Split(Separator) is [var key, var text, ..]
        && long.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
            ? new ChatLine(ticks, text.ReplaceLineEndings(" "), accountId, tag)
            : null;
}
