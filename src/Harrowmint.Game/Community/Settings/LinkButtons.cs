using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>The buttons that lead out of the lobby: to the intro, to friends, to the community and to the support.</summary>
internal sealed class LinkButtons : Grid
{
    private const string Subject = "[Harrowmint] ";

    private static readonly Vec2 ButtonSize = (270, 164);

    public LinkButtons() : base("snsGrid", ButtonSize + (24, 0), OneRow)
    {
        Link("intro", "mark_book", "인트로 다시 보기", () => Engine.Scenes.Load(SceneNames.Intro));
        Link("shareBtn", "mark_share", "공유하기", Share);
        if (Manager.Launguage == SystemLanguage.Korean)
            Link("cafeBtn", "menu_chat", "공식 카페", Manager.Links.OpenCommunityPage);
        Link("emailBtn", "mark_mail", "버그 제보", ReportBug);
        Link("DonateBtn", "mark_globe", "번역 기부", () => Manager.Links.SendEmail(Subject + "Translation donation", ""));
    }

    private static void Share() => Manager.Kit.Share($"{getString("해로민트 키우기! 지금 다운받으세요! - ")} {Manager.Config.StorePage}");

    // The account id, never the login id: whoever knows that one owns the account.
    private static void ReportBug() =>
        Manager.Links.SendEmail(Subject + getString("버그 제보"), $"[Game Nick : {Manager.playerName}, ID : {Manager.AccountId}]\n");

    private void Link(string name, string icon, string korean, Action onClick)
    {
        var button = Add(new MenuButton(name, icon, korean, onClick) { Size = ButtonSize });
        button.Caption.Size = (ButtonSize.X - 30, 36);
    }
}
