/*
 * Shows a summon level as a titled bar, empty until Show copies in the level's progress, need and
 * fill.
 */
namespace Harrowmint.Game.UI;

/// <summary>The summon level of a kind, and the way to the next.</summary>
internal sealed class SummonBar : HealthBar
{
    private readonly string word;
    private readonly Label title;

    public SummonBar(string name, string korean, float width) : base(name, (width, 40), Skin.Violet)
    {
        (word, Y) = (korean, -20);
        title = Add(new Label("title", Skin.Small) { At = (6 - width / 2, 42), Size = (width - 12, 34), Pivot = Pivot.Left });
        Init(0);
    }

    /// <summary>
    /// The kind's word is translated before it goes into the translated pattern; RatePopup builds
    /// its title here too.
    /// </summary>
    public static string TitleOf(string korean, string level) => getString("{0} 소환 등급 {1}", getString(korean), level);

    public void Show(SummonLevel level)
    {
        title.Text = TitleOf(word, level.IsTop ? "Max" : $"{level.Level}");
        setText($"{level.Progress}/{level.Needed}");
        fillAmount = level.Fill;
    }
}
