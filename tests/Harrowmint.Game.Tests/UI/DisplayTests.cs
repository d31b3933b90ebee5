/*
 * Checks the controls that show something: counting numbers, health bars, translated labels and
 * images, and scrolling lists. The tests set a value, let the game run for a while and compare
 * what is shown on the way or at the end.
 */
using System.Numerics;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Scenes;

namespace Harrowmint.Game.Tests.UI;

public class DisplayTests : ControlStage
{
    /// <summary>
    /// The first step covers 4% of the distance, 40 of 1000, and later ones a growing share of what
    /// is left: 57 of 960, then 72 of 903. Counting down mirrors counting up, and a distance a
    /// thousand million times as long takes only 42 steps instead of 24.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, "40 97 169 243 326 413", 24)]
    [InlineData(1000, 0, "960 903 831 757 674 587", 24)]
    [InlineData(0, 1_000_000_000_000, "40000000000", 42)]
    public void A_count_takes_a_growing_share_at_each_step(long from, long to, string first, int steps)
    {
        var counter = Add(() => new IncreasingNum("n", Skin.Body) { comma = false });
        counter.SetInitNum(from);
        counter.SetNum(to);
        counter.Every(0.02f, () => Log.Add(counter.Text));
        Game.Wait(2);
        Assert.StartsWith(first, string.Join(' ', Log));
        // The place of the first entry that equals the goal is the number of steps taken to reach
        // it.
        Assert.Equal(steps, Log.IndexOf($"{to}") + 1);
    }

    /// <summary>
    /// 45 digits are beyond a float and 400 beyond a double, so the steps must not go through
    /// either.
    /// </summary>
    [Theory]
    [InlineData(45)]
    [InlineData(400)]
    public void A_count_over_any_distance_ends(int digits)
    {
        var (counter, amount) = (Add(() => new IncreasingNum("n", Skin.Body)), BigInteger.Pow(10, digits));
        foreach (var goal in new[] { amount, 0 })
        {
            Do(() => counter.SetNum(goal));
            Game.Wait(2.5);
            Assert.Equal(goal, counter.DisplayNum);
        }
    }

    [Fact]
    public void A_bar_ends_on_its_latest_value_with_the_pale_fill_behind()
    {
        var bar = Add(() => new HealthBar("bar", (300, 30), Skin.Danger, trailing: true) { fillAmount = 0.5f });
        Game.Wait(0.1);
        bar.fillAmount = 0.2f;
        Game.Wait(0.3);
        Assert.Equal(0.2, bar.fillAmount, tolerance: 1e-4);
        // The main fill is already at its goal while the pale one has not even come down to the
        // earlier value of 0.5.
        Assert.InRange(bar.Middle!.Fill, 0.7, 0.8);

        bar.Init();
        Game.Wait(2);
        Assert.Equal((1, 1), (bar.fillAmount, bar.Middle.Fill));
    }

    [Fact]
    public void A_label_shrinks_once_and_is_translated_anew_each_time_it_is_shown()
    {
        var label = Add(() => new LocalText("text", Skin.Body, " 취소 ") { pre = "<", tail = ">" });
        var image = Add(() => new LocalImage("image", "i_gold") { en = "i_ruby" });
        Game.Wait(0.1);
        Assert.Equal(("<Cancel>", 25, "i_ruby"), (label.Text, label.FontSize, image.Picture));

        Game.Do(manager =>
        {
            // A change of language alone is not what the test relies on: the label is hidden and
            // shown again to be translated.
            manager.lanuageInit(SystemLanguage.Japanese);
            label.Active = false;
            label.Active = true;
        });
        // The size is still 25: shrinking again from the shrunken size would make it smaller.
        Assert.Equal(("<キャンセル>", 25), (label.Text, label.FontSize));
    }

    [Fact]
    public void A_list_fills_from_its_top_left_and_keeps_its_place_when_its_rows_are_replaced()
    {
        var list = Add(() => new ScrollList("list", (420, 320), (100, 100), columns: 4));
        Do(() => list.SetRows(Rows(1)));
        Game.Wait(0.1);
        // A single row sits in the first cell of the four columns, not in the middle of the list.
        Assert.Equal((-150, 100), Game.Find("row0").ViewPosition);

        Do(() => list.SetRows(Rows(40)));
        list.Scroll.Offset = 300;
        Do(() => list.SetRows(Rows(40)));
        Game.Wait(0.1);
        // An offset of 300 is three lines of 100, and three lines of four columns put row12 in the
        // top left cell.
        Assert.Equal((-150, 100), Game.Find("row12").ViewPosition);

        static IEnumerable<Node> Rows(int count) => Enumerable.Range(0, count).Select(i => new Node($"row{i}"));
    }
}
