/*
 * Builds a notice of three points above two buttons, with the storage text and its icon chosen by
 * whether there is a server. It starts hidden and does not close itself on agreement: onAgree has
 * to do that, as the title scene's AgreeClick does.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Launch;

/// <summary>Says what the game stores, and where.</summary>
public sealed class PrivacyNotice : WindowPopup
{
    // Low enough that the toast of a link that is not set fits between the points and the buttons.
    private const float ButtonY = -355;

    /// <param name="server">Null when the back end is embedded.</param>
    public PrivacyNotice(Uri? server, DataFolder data, Action onAgree) : base("privacyPopUp", (1340, 880), "개인정보 안내")
    {
        Active = false;
        // An embedded back end is described by the full path of its data folder, a remote one by
        // the host of its address, with the port if that is not the default.
        string place = server is null
            ? getString("모두 이 컴퓨터의 다음 폴더에만 저장되며, 어디에도 전송되지 않습니다.\n{0}", System.IO.Path.GetFullPath(data.Path))
            : getString("서버 {0}에 저장됩니다. 이름, 진행 상황, 순위와 채팅은 다른 유저도 볼 수 있고, 서버는 접속 국가를 기록할 수 있습니다.", server.Authority);
        Show(
            Point("what", "mark_book", 280, getString("게임은 무작위로 만든 기기 ID, 직접 정한 이름, 진행 상황, 순위, 친구 목록과 최근 채팅을 저장합니다.")),
            Point("where", server is null ? "mark_home" : "mark_globe", 92, place),
            Point("delete", "mark_trash", -96, getString("설정에서 초기화하면 계정과 모든 기록이 삭제됩니다.")),
            new TextButton("detailBtn", Skin.ActButton, "자세히 보기", (360, 100), PrivacyDetailClick) { At = (-220, ButtonY) },
            new TextButton("agreeBtn", Skin.MainButton, "동의합니다", (360, 100), onAgree) { At = (220, ButtonY) });
    }

    private static void PrivacyDetailClick() => Manager.Links.OpenPrivacyPage();

    /// <summary>
    /// The callers' heights 280, 92 and -96 lie 188 apart, which leaves a gap of 16 between plates
    /// 172 high. Text starts at -450, clear of the icon, whose right edge is at -488.
    /// </summary>
    private static Sprite Point(string name, string icon, float y, string text) => new(name, Skin.Well)
    {
        Y = y,
        Size = (1240, 172),
        Children =
        [
            Skin.Icon("image", icon, 96, (-536, 0)),
            new Label("text", Skin.Body, text)
            {
                X = -450,
                Size = (1040, 148),
                Pivot = Pivot.Left,
                Fit = Fit.Wrap,
                IsPlain = true,
            },
        ],
    };
}
