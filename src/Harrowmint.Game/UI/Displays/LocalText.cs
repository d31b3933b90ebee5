/*
 * Uses the Korean text as the key for getString and sets the result between `pre` and `tail`, on
 * each enable and whenever changeText or langChange is called.
 */
namespace Harrowmint.Game.UI;

/// <summary>A label that shows the translation of its Korean text, a little smaller in the other languages.</summary>
public class LocalText(string name, TextStyle style, string korean) : Label(name, style, korean)
{
    private const float ForeignSize = 0.86f;

    private string korean = korean;

    public bool tanslateText { get; init; } = true;

    public string pre { get; init; } = "";

    public string tail { get; init; } = "";

    public void changeText(string key) => Translate(korean = key);

    public void langChange() => changeText(korean);

    protected override void OnCreate()
    {
        // Done at creation only, so langChange renews the words but not the size; the cast cuts 28
        // * 0.86 to 24.
        if (Manager.Launguage != SystemLanguage.Korean)
            FontSize = (int)(FontSize * ForeignSize);
    }

    protected override void OnEnable() => Translate(korean.Trim());

    private void Translate(string key)
    {
        if (tanslateText)
            Text = pre + getString(key) + tail;
    }
}
