using Harrowmint.Game.Core.Online;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Drawing.Text;

namespace Harrowmint.Game.Community;

/// <summary>One line of the chat, on a card as high as its text. The player's own cards are the lighter ones.</summary>
public sealed class ChatRow : Sprite
{
    /// <summary>In characters shown: more than the longest line that the game posts shows.</summary>
    private const int LongestShown = 220;

    private static readonly Vec2 Padding = (24, 12);

    public ChatRow(ChatLine line, float width)
        : base($"{line.Key}", line.AccountId == Manager.AccountId ? Skin.Card : Skin.DarkCard)
    {
        Line = line;
        var text = Add(new Label("text", Skin.Body, TextOf(line))
        {
            X = Padding.X - width / 2,
            Size = (width - 2 * Padding.X, 0),
            Pivot = Pivot.Left,
            Fit = Fit.Grow,
        });
        Size = (width, Math.Max(text.Size.Y, text.FontSize) + 2 * Padding.Y);
    }

    public ChatLine Line { get; }

    public static string TextOf(ChatLine line) => Markup.Shortened(line.Text, LongestShown, "…");
}
