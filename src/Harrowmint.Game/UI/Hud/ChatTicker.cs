/*
 * Keeps the strip's visibility, the stored `chatclose` setting and the repeating read in step:
 * SwitchOn and chatClose each change all three. A stored 1 means closed, and zero or less means
 * open. While open, showMiniChat reads the chat and puts the last line on the strip, or the hint
 * when there is none.
 */
namespace Harrowmint.Game.UI;

/// <summary>The chat button, and beside it the newest line of the chat unless the player has switched that off.</summary>
public sealed class ChatTicker : Node
{
    private const float Period = 30;
    private const int Senders = 3;

    private readonly Sprite strip;
    private readonly Label minichat;
    private readonly Label hint;

    /// <param name="openChat">Opens the chat; the ticker has switched itself on by then.</param>
    public ChatTicker(Action openChat) : base("chatTicker")
    {
        (At, Pin) = ((-942, -336), Pin.BottomLeft);
        strip = Add(new Sprite("strip", Skin.Plate) { X = 490, Size = (650, 56), Active = false, Clicked = Open });
        minichat = strip.Add(new Label("minichat", Skin.Small) { X = -300, Size = (560, 40), Pivot = Pivot.Left, Fit = Fit.Cut });
        hint = strip.Add(new LocalText("hint", Skin.Small, "아직 대화가 없습니다.")
        {
            X = -300,
            Size = (560, 40),
            Pivot = Pivot.Left,
            Color = Skin.Muted,
        });
        strip.Add(new QuarnelBtn("chatClose", null, chatClose)
        {
            X = 293,
            Size = (56, 56),
            Children = [Skin.Icon("image", "mark_close", 28)],
        });
        Add(new TextButton("chat", Skin.PlainButton, "채팅", (156, 64), Open, "menu_chat") { X = 78 });

        void Open()
        {
            SwitchOn();
            openChat();
        }
    }

    protected override void OnCreate()
    {
        // The strip is built inactive, so a closed setting needs no work here.
        if (Manager.Settings.Get(SettingKeys.chatclose) <= 0)
            SwitchOn();
    }

    private void SwitchOn()
    {
        Manager.Settings.Set(SettingKeys.chatclose, 0);
        strip.Active = true;
        // Open also comes here while the strip is showing; the check leaves a running timer alone.
        // A new one reads after 1 second, then every 30.
        if (!IsPending(showMiniChat))
            Every(Period, showMiniChat, first: 1);
    }

    private void chatClose()
    {
        Manager.Settings.Set(SettingKeys.chatclose, 1);
        strip.Active = false;
        Cancel(showMiniChat);
    }

    private void showMiniChat() => Manager.Chat.Read(Senders, lines =>
    {
        Manager.notconnected = 0;
        // The reply may arrive after the node is destroyed, so the labels are guarded. They share
        // one place, so the text is emptied when the hint shows.
        if (!IsDestroyed)
            (minichat.Text, hint.Active) = (lines is [.., var newest] ? newest.Text : "", lines.Count == 0);
    });
}
