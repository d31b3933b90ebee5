using System.Text.Json;

namespace Harrowmint.Game.Core;

/// <summary>The links, keys and products of content/config.json. An empty link is one that is not configured.</summary>
/// <param name="AdNetworkHost">The scheme and host that the install ping goes to.</param>
/// <param name="AllowPlainHttp">Lets the game log in to another machine without encryption.</param>
/// <param name="IntegrityStrings">Go into the checks of the settings store; changing them resets every setting.</param>
public sealed record GameConfig(
    string StorePage, string PrivacyPage, string PrivacyPageKorean, string CommunityPage, string SupportEmail,
    string AdNetworkHost, string AdNetworkAppId, bool AllowPlainHttp,
    IReadOnlyList<string> IntegrityStrings, IReadOnlyList<Product> Products)
{
    private const string FileName = "config.json";

    /// <exception cref="ContentException"/>
    public static GameConfig Read(ContentLibrary content)
    {
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(content.Folder, FileName)), ConfigJson.Default.GameConfig)
                ?? throw new JsonException("It holds null.");
        }
        catch (Exception failure) when (failure is IOException or JsonException)
        {
            throw new ContentException($"{FileName}: {failure.Message}", failure);
        }
    }
}
