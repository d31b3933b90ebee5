/*
 * Swaps the constructor's picture for the current language's form on the first frame, so a later
 * language change does not reach it.
 */
namespace Harrowmint.Game.UI;

/// <summary>A picture that has other forms for four of the languages.</summary>
public sealed class LocalImage(string name, string picture) : Sprite(name, picture)
{
    public string? en { get; init; }

    public string? ja { get; init; }

    public string? zh_cn { get; init; }

    public string? zh_tw { get; init; }

    public bool resizeImage { get; init; }

    protected override void OnFirstFrame()
    {
        // Korean and other languages keep the picture they have.
        Picture = Manager.Launguage switch
        {
            SystemLanguage.English => en,
            SystemLanguage.Japanese => ja,
            SystemLanguage.ChineseSimplified => zh_cn,
            SystemLanguage.ChineseTraditional => zh_tw,
            _ => Picture,
        };
        // Follows the swap, so the size is the chosen form's.
        if (resizeImage)
            Size = NaturalSize;
    }
}
