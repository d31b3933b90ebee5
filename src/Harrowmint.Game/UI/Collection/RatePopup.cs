/*
 * Lists the chance of each item at one summon level, with arrows to step through the levels. The
 * constructor builds the window and opens it at the shelf's current level; after that each arrow
 * press goes through displayDrawRate, which keeps the level in ratedrawLevel and rebuilds title
 * and rows from the tables.
 */
using System.Globalization;

namespace Harrowmint.Game.UI;

/// <summary>The odds of a kind at each summon level.</summary>
internal sealed class RatePopup : WindowPopup
{
    /// <summary>
    /// The placeholder takes the letters of the grade just above the highest drawn one, so
    /// Class_String needs an entry beyond DrawExcel.Grades.
    /// </summary>
    private const string Note = "{0}등급 이상은 합성을 통해서만 획득 가능합니다.\n소환레벨이 상승할수록 상위등급 소환확률이 상승합니다.";
    private static readonly Vec2 RowSize = new(864, 84);

    private readonly ItemShelf shelf;
    private readonly Label title;
    private readonly ScrollList list;
    private int ratedrawLevel;

    public RatePopup(ItemShelf shelf) : base("RatePopup", (980, 940), "소환 확률")
    {
        (this.shelf, objectdestoy, Child.Y) = (shelf, true, -20);
        list = new ScrollList("well", (900, 606), RowSize + (0, 6)) { Y = -12 };
        list.Scroll.Y = list.Y;
        Show(
            title = new Label("title", Skin.Heading) { Y = 350, Size = (620, 48), Color = Skin.Gold },
            Arrow("prevBtn", -1),
            Arrow("nextBtn", 1),
            list,
            list.Scroll,
            new Label("des", Skin.Small, getString(Note, Portrait.LettersOf(DrawExcel.Grades + 1)))
            {
                Y = -382,
                Size = (880, 100),
                Fit = Fit.Wrap,
            });
        // Needs both list and title, and title is assigned among the arguments of Show above.
        displayDrawRate(shelf.SummonLevel.Level);
    }

    /// <summary>
    /// The step is added to ratedrawLevel at the time of the press, and its sign also picks the
    /// side and the mirrored picture.
    /// </summary>
    private QuarnelBtn Arrow(string name, int step) => new(name, Skin.ActButton, () => displayDrawRate(ratedrawLevel + step))
    {
        At = (390 * step, 346),
        Size = (110, 80),
        Children = [new Sprite("image", "mark_arrow") { Y = TextButton.Lift, Size = (50, 50), FlipX = step < 0 }],
    };

    private void displayDrawRate(int level)
    {
        // Clamping makes an arrow at either end show the same level again.
        ratedrawLevel = Math.Clamp(level, 1, Manager.Tables.DrawLevelExcels.Count);
        title.Text = SummonBar.TitleOf(shelf.Word, $"{ratedrawLevel}");
        var rates = SummonLevel.OddsOf(ratedrawLevel, Manager.Tables).rates;
        // Highest grade first, leaving out grades with no chance. A grade's rate is split evenly
        // over its keys: 6 percent over 4 keys gives 1.5 on each row. The slot joins the row name
        // only when a grade has several keys, to tell them apart.
        list.SetRows(
            from grade in Enumerable.Range(1, DrawExcel.Grades).Reverse()
            where rates[grade - 1] > 0
            let keys = shelf.KeysOf(grade)
            from key in keys
            select Row(
                $"{grade - 1:00}" + (keys.Count > 1 ? $"_{GearKey.SlotOf(key)}" : ""), key, rates[grade - 1] / keys.Count));
        list.Scroll.Offset = 0;
    }

    private Sprite Row(string name, string key, float rate)
    {
        int grade = shelf.GradeOf(key);
        string caption = $"{getString(shelf.Titles[key])} ({Portrait.LettersOf(grade)})";
        var row = new Sprite(name, Skin.Card)
        {
            Size = RowSize,
            Children =
            [
                new Label("text", Skin.Body, caption)
                {
                    X = -326,
                    Size = (560, 42),
                    Pivot = Pivot.Left,
                    Color = Portrait.ColorOf(grade),
                },
                new Label("rate", Skin.Body, rate.ToString(CultureInfo.InvariantCulture) + "%")
                {
                    X = 408,
                    Size = (170, 42),
                    Pivot = Pivot.Right,
                },
            ],
        };
        // Built after the row because it adds its sprites to it; its rank is hidden, as the
        // caption already carries the grade's letters.
        var portrait = new Portrait(row, 76, (-384, 0));
        portrait.Show(shelf.PictureOf(key), grade);
        portrait.Rank.Active = false;
        return row;
    }
}
