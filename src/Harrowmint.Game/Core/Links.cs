namespace Harrowmint.Game.Core;

/// <summary>Opens the outside links of the configuration, and says so when one is not set or cannot be opened.</summary>
public sealed class Links(GameConfig config, IDevice device)
{
    public void OpenStorePage() => Open(config.StorePage);

    public void OpenCommunityPage() => Open(config.CommunityPage);

    public void OpenPrivacyPage() =>
        Open(Manager.Launguage == SystemLanguage.Korean ? config.PrivacyPageKorean : config.PrivacyPage);

    /// <summary>Begins a mail to the support address.</summary>
    public void SendEmail(string subject, string body) => Open(config.SupportEmail.Length == 0
        ? ""
        : $"mailto:{config.SupportEmail}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}");

    private void Open(string link)
    {
        if (link.Length == 0)
            Manager.Toast(getString("아직 설정되지 않은 링크입니다."));
        else if (!Uri.TryCreate(link, UriKind.Absolute, out var address) || !device.OpenUrl(address))
            Manager.Toast(getString("링크를 열 수 없습니다."));
    }
}
