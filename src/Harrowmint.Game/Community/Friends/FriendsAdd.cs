/*
 * Shows the player's raid friends and lets the player add one by name or remove one. The rows are
 * drawn from Manager.Friends, which Friendships updates; this window only checks the input, starts
 * the change and redraws in EndChange. The waiting mark doubles as the lock: it goes on before a
 * change is sent and off when its callback runs, and meanwhile neither another change nor closing
 * goes through.
 */
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>The friends whose tankers join the player's raids. It stays open while a change is on its way.</summary>
[Template("Prefabs/FriendsAdd")]
public sealed class FriendsAdd : WindowPopup
{
    private const float Width = 1040;

    private readonly Friendships friendships = new(Manager.Road, Manager.Backend);
    private readonly ScrollList list;
    private readonly TextInput input;
    private readonly WaitingMark Waiting;

    public FriendsAdd() : base("FriendsAdd", (Width + 80, 900), "레이드 친구")
    {
        (objectdestoy, checkBeforeCloseCallback) = (true, () => doNotColse);
        string tip = getString("보스 레이드를 하기 위해 친구의 이름를 등록해주세요.\n레이드 친구 등록은 최대 {0}명까지만 가능합니다.", Login.maxFriendsNum);
        Show(
            Skin.Icon("image", "menu_friends", 112, (70 - Width / 2, 322)),
            new Label("tip", Skin.Body, tip) { At = (150 - Width / 2, 322), Size = (Width - 160, 96), Pivot = Pivot.Left },
            list = new ScrollList("list", (Width, 556), FriendRow.CardSize + (0, 7), whenEmpty: "아직 등록된 친구가 없습니다.") { Y = -22 },
            Waiting = new WaitingMark { Y = list.Y, Active = false },
            input = new LineInput("이름을 입력해주세요!", (Width - 296, 92), Skin.Heading, FriendNameOK) { At = (-148, -364) },
            new TextButton("addBtn", Skin.MainButton, "등록", (280, 92), FriendNameOK, "mark_plus")
            {
                At = (Width / 2 - 140, -364),
            });
    }

    private bool doNotColse => Waiting.Active;

    protected override void OnFirstFrame()
    {
        // The known list is drawn first, so the window is not empty during the read. The read's
        // callback ignores the reason, and after a failure it redraws the same list.
        updateFriendList();
        input.Focus();

        // Others may have joined or left the list since the login.
        friendships.Read(_ => updateFriendList());
    }

    private void updateFriendList() =>
        list.SetRows(Manager.Friends.Select((friend, i) => new FriendRow(friend, i + 1, () => unregisterBtn(friend.AccountId))));

    /// <summary>
    /// A name that fails a check stays in the input to be corrected; it is cleared only when the
    /// change is sent.
    /// </summary>
    private void FriendNameOK()
    {
        if (doNotColse)
            return;

        string name = input.Text.Trim();
        input.Focus();
        if (Manager.Friends.Count >= Login.maxFriendsNum)
        {
            Manager.Toast(getString("친구 등록 한도는 최대 {0}명 까지입니다.", Login.maxFriendsNum));
        }
        else if (NameRules.Fault(name) is { } fault)
        {
            Manager.Toast(getString(fault));
        }
        else
        {
            (Waiting.Active, input.Text) = (true, "");
            // Friendships looks the new friend up by display name as stored, so the typed form
            // must be converted first.
            friendships.Add(DisplayNames.ToStored(name), EndChange);
        }
    }

    private void unregisterBtn(string accountId)
    {
        if (doNotColse)
            return;

        Waiting.Active = true;
        friendships.Remove(accountId, EndChange);
    }

    /// <summary>
    /// Friendships calls this once per change, and nothing else takes the lock off. The list is
    /// redrawn after a refusal too: an add whose join met an outage has already put the friend in
    /// Manager.Friends. The reason arrives translated.
    /// </summary>
    private void EndChange(string? refusal)
    {
        Waiting.Active = false;
        updateFriendList();
        if (refusal is null)
            Manager.Effect_sound("Sounds/item_equip");
        else
            Manager.Toast(refusal);
    }
}
