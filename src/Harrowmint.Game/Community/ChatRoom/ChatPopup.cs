/*
 * Runs the chat window: a timer reads the room, and sending, deleting and reading all end in
 * refreshChatList, which draws totalchatlist followed by echoes. A sent line passes the mute,
 * length and word checks in sendBtnClick, then Post shows it as an echo until the back end
 * answers. Success moves the echo to totalchatlist; failure drops it and gives the text back.
 * Answers can come after the window is disabled, so the callbacks that draw or open a dialog check
 * IsEnabled first.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>The chat room of the player's language.</summary>
[Template("Prefabs/chatPopup")]
public sealed class ChatPopup : WindowPopup
{
    private const float refreshSec = 2, FirstReadSeconds = 0.5f, ReadAfterPostSeconds = 0.1f;
    private const int SendersRead = 50;
    private const int LongestText = 150;
    private const float Width = 1240, NoticeHeight = 66;
    private const string MutedText = "부적절한 채팅을 하여 참여 하실수 없습니다.";

    private readonly IChatHost host;
    private readonly ChatLog log;
    private readonly TextInput uiinput;
    private readonly WaitingMark Waiting;
    private readonly ChatBan chatban = new();

    /// <summary>The player's lines that are shown already, though the back end has not stored them yet.</summary>
    private readonly List<ChatLine> echoes = [];

    private List<ChatLine> totalchatlist = [];
    private bool reading;

    public ChatPopup(IChatHost host) : base("chatPopup", (Width + 80, 920), "채팅")
    {
        (this.host, objectdestoy) = (host, true);
        // The notice takes its room from one end of the log only. With 66 units the log is 630
        // high and centred at 3, without them 696 at 36; its lower edge is at -312 in both cases.
        float noticeRoom = Manager.Launguage == SystemLanguage.Korean ? NoticeHeight : 0;
        Show(
            new Sprite("notice", Skin.DarkCard)
            {
                Y = 356,
                Size = (Width, NoticeHeight - 10),
                Active = noticeRoom > 0,
                Children =
                [
                    Skin.Icon("image", "mark_info", 40, (40 - Width / 2, 0)),
                    new LocalText("text", Skin.Small, "욕설, 비방, 광고를 하면 채팅이 제한될 수 있습니다.")
                    {
                        Size = (Width - 160, 36),
                        Color = Skin.Gold,
                    },
                ],
            },
            log = new ChatLog((Width, 696 - noticeRoom), chatLineClick) { Y = 36 - noticeRoom / 2 },
            Waiting = new WaitingMark { Y = log.Y },
            uiinput = new LineInput("텍스트를 입력해주세요!", (Width - 266, 92), Skin.Heading, sendBtnClick) { At = (-133, -374) },
            new TextButton("sendBtn", Skin.MainButton, "전송", (250, 92), sendBtnClick, "mark_send")
            {
                At = (Width / 2 - 125, -374),
            });
    }

    protected override void OnFirstFrame()
    {
        Every(refreshSec, getChatList, FirstReadSeconds);
        chatban.updateChatBan();
        uiinput.Focus();
    }

    private void getChatList()
    {
        // The timer may fire before the last read is answered. One read at a time keeps an older
        // answer from replacing a newer one, so both callbacks must clear the flag.
        if (reading || !IsEnabled)
            return;

        reading = true;
        Manager.Chat.Read(SendersRead, lines =>
        {
            (reading, totalchatlist) = (false, lines);
            refreshChatList();
        }, _ =>
        {
            reading = false;
            // The toast hangs on a second read, of the tags, being answered. When that fails too,
            // this handler shows nothing, so the timer does not repeat the toast through an
            // outage.
            if (IsEnabled)
                Manager.Road.Read<TagList>(Manager.Backend.GetTags, _ => Manager.Toast(getString("채팅을 불러오지 못했습니다.")));
        });
    }

    private void refreshChatList()
    {
        if (!IsEnabled)
            return;

        // Union drops duplicates, so a line that a read has already brought is not shown again for
        // its echo, and ChatLog gets the distinct lines it needs.
        log.Show([.. totalchatlist.Union(echoes)]);
        Waiting.Active = false;
    }

    private void sendBtnClick()
    {
        if (!IsOnTop)
            return;

        // The operator may have lifted the muting since it was read.
        if (chatban.IsMuted)
        {
            // The callback also runs after a failed read, which leaves the player muted and ends
            // in the toast. The method calls itself only once IsMuted is false, so it cannot loop
            // here.
            chatban.updateChatBan(() =>
            {
                if (chatban.IsMuted)
                    Manager.Toast(getString(MutedText));
                else
                    sendBtnClick();
            });
            return;
        }

        Manager.Effect_sound("Sounds/keyboard");
        string typed = uiinput.Text.Trim();
        // Square brackets mark colours in a posted line, so the player's own are removed: "[b]hi"
        // is sent as "bhi", and "[]" counts as empty. The length is checked on the typed text,
        // brackets included. The word filter sees both forms, because removing a bracket can join
        // a split word.
        string text = typed.Replace("[", "").Replace("]", "").Trim();
        uiinput.Focus();
        if (text.Length == 0)
            Manager.Toast(getString("텍스트를 입력해주세요!"));
        else if (typed.Length > LongestText)
            Manager.Toast(getString("150자까지 허용이 됩니다."));
        else if (Manager.WordFilter.ContainsBadWord(typed) || Manager.WordFilter.ContainsBadWord(text))
            Manager.AlertDialog(getString("허용되지 않는 단어를 포함하고 있습니다."), StartOver);
        else
            Post(text);
    }

    private void StartOver()
    {
        uiinput.Text = "";
        uiinput.Focus();
    }

    /// <summary>
    /// The input is cleared before the answer comes. The mute state read here serves the next send
    /// and does not hold this one back. Each call has its own echo variable, so several posts can
    /// be pending at once.
    /// </summary>
    private void Post(string text)
    {
        ChatLine? echo = null;
        string line = $"[ffff00][{getString("{0}위", host.old_rank)}] [00FFF5]<{Manager.playerName}> [ffffff]{text}";
        chatban.updateChatBan();
        StartOver();
        Manager.Chat.Post(line, kept: Chat.mychatnum + 1, composed =>
        {
            echoes.Add(echo = composed);
            refreshChatList();
        }, error =>
        {
            // Runs at the end of the post, with null for success. If no line was composed, echo is
            // still null and nothing is removed.
            echoes.RemoveAll(shown => shown == echo);
            Every(refreshSec, getChatList, ReadAfterPostSeconds);
            if (error is null)
                totalchatlist.Add(echo!);
            else
                GiveBack(text, error);
        });
    }

    private void GiveBack(string text, Answer answer)
    {
        Manager.Toast(getString(answer.IsOutage ? "메시지를 보내지 못했습니다." : answer.Words));
        // Text typed since the failed post is kept. What comes back is the text without its
        // brackets.
        if (uiinput.Text.Length == 0)
            uiinput.Text = text;
        refreshChatList();
    }

    // Asked at each tap, so that the operator's word counts at once.
    private void chatLineClick(ChatLine line) => Manager.Road.Read<AccountInfo>(Manager.Backend.GetAccountInfo, account =>
    {
        if (account.IsModerator && IsEnabled)
            Manager.Dialog(getString("삭제"), ChatRow.TextOf(line), () => Delete(line));
    });

    private void Delete(ChatLine line) => Manager.Road.Ask<Done>(
        (id, onDone, onError) => Manager.Backend.RemoveTagOf(line.AccountId, line.Tag, onDone, onError, id), _ =>
        {
            // Removed here as well, so that the line goes at once and not at the next read.
            totalchatlist.Remove(line);
            refreshChatList();
        }, _ => Manager.Toast(getString("삭제하지 못했습니다.")), once: true);
}
