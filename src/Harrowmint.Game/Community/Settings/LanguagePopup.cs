/*
 * Offers a toggle for each language in Localization.Languages and checks the current one. Choosing
 * another sets it in Manager and loads the game scene again.
 */
using Harrowmint.Game.Core.Text;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>Chooses the language. The lobby is loaded anew in it, so that every label changes.</summary>
internal sealed class LanguagePopup : WindowPopup
{
    private static readonly Vec2 ToggleSize = (380, 104);

    public LanguagePopup() : base("languagePopup", (900, 520), "언어")
    {
        // Starts hidden, because the settings popup builds it early and sets Active when its
        // language button is clicked.
        Active = false;
        Show(new Grid("languageGrid", ToggleSize + (20, 18), columns: 2)
        {
            Y = -24,
            Children = [.. Localization.Languages.Select(Toggle)],
        });
    }

    /// <summary>
    /// Each name is written in its own language, so that players can find theirs whatever language
    /// is on. A language without a case here reads "English".
    /// </summary>
    public static string OwnName(SystemLanguage language) => language switch
    {
        SystemLanguage.Korean => "한국어", // untranslated
        SystemLanguage.Japanese => "日本語",
        SystemLanguage.ChineseSimplified => "简体中文",
        SystemLanguage.ChineseTraditional => "繁體中文",
        SystemLanguage.Italian => "italiano",
        _ => "English",
    };

    private ToggleBtn Toggle(SystemLanguage language)
    {
        var toggle = new ToggleBtn($"{language}", [Skin.PlainButton, Skin.MainButton], _ => launguageSelect(language))
        {
            Size = ToggleSize,
            CheckChangedForClick = false,
            Children = [new Label("text", Skin.Heading, OwnName(language)) { Y = TextButton.Lift }],
        };
        toggle.setChecked(language == Manager.Launguage ? 1 : 0);
        return toggle;
    }

    private void launguageSelect(SystemLanguage language)
    {
        if (language == Manager.Launguage)
            return;

        // The language has to change before the load, so that the new scene builds its labels in
        // it.
        Manager.lanuageInit(language);
        Engine.Scenes.Load(SceneNames.Game);
    }
}
