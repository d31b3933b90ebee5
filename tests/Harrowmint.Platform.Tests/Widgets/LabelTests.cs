/*
 * Checks how labels break, shorten, fit and draw text, and how the letter and markup helpers cut
 * it. Most layout tests compare the measured size of one label with that of another whose text
 * already has the expected breaks or cut, so they hold no pixel widths of the font. Tests of glyph
 * shape and weight take screenshots instead. Labels follow the engine's text language even when
 * they are not added to the game, so a game is made first.
 */
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Drawing.Text;
using Harrowmint.Platform.Widgets;

namespace Harrowmint.Platform.Tests.Widgets;

public class LabelTests
{
    private static readonly TextStyle Style = new(40, Color.White);

    /// <summary>
    /// A width of 170 holds four full-width letters of about 40. "勇者は戦。い" could break after the
    /// fourth, but a line must not start with "。", so 戦 moves down too; likewise "「" may not end a
    /// line. Korean breaks at spaces, a katakana word stays whole, paths break after a slash, and a
    /// fraction is kept together where a space will do. The expected text drops the colour tag,
    /// which takes no width, but keeps [sub].
    /// </summary>
    [Theory]
    [InlineData("en", "one two three", 200, "one two\nthree")]
    [InlineData("ko", "용사가 던전에서 싸운다", 250, "용사가\n던전에서\n싸운다")]
    [InlineData("ja", "勇者は戦います。", 170, "勇者は戦\nいます。")]
    [InlineData("ja", "勇者は戦。い", 170, "勇者は\n戦。い")]
    [InlineData("zh-Hans", "获得了「宝石」", 170, "获得了\n「宝石」")]
    [InlineData("ja", "ダメージのクリティカル", 300, "ダメージの\nクリティカル")]
    [InlineData("ja", "ヒーラー・クリティカル", 290, "ヒーラー・\nクリティカル")]
    [InlineData("en", "[ff0000]one[-] [sub]two[/sub] three", 200, "one [sub]two[/sub]\nthree")]
    [InlineData("en", "Read /home/mira/harrowmint.db", 420, "Read /home/mira/\nharrowmint.db")]
    [InlineData("ko", "C:\\Users\\미라\\harrowmint.db", 320, "C:\\Users\\미라\\\nharrowmint.db")]
    [InlineData("en", "3/5 6/10", 110, "3/5\n6/10")]
    public void Lines_break_where_the_language_allows(string language, string text, float width, string broken)
    {
        var game = new TestGame();
        game.Engine.TextLanguage = language;
        var wrapped = new Label("wrapped", Style, text) { Size = (width, 0), Fit = Fit.Grow };
        Assert.Equal(new Label("broken", Style, broken).TextSize, wrapped.TextSize);
        Assert.False(wrapped.LacksGlyphs);
    }

    [Theory]
    [InlineData("abcdef", 3, false, "abc")]
    [InlineData("ab", 3, false, "ab")]
    [InlineData("a😀b😀c", 4, false, "a😀b😀")]
    [InlineData("a\tb\u0007c", 2, true, "ab")]
    [InlineData("a\tb", 2, false, "a\t")]
    [InlineData("abc", 0, false, "")]
    [InlineData("ae\u0301io", 2, false, "a")]
    [InlineData("👨‍👩‍👧x", 5, false, "👨‍👩‍👧")]
    [InlineData("\u1112\u1161\u11AB\u1100\u1173", 4, false, "\u1112\u1161\u11AB")]
    public void A_text_is_cut_by_letters_and_never_inside_one(string text, int count, bool withoutControls, string cut) =>
        Assert.Equal(cut, Letters.First(text, count, withoutControls));

    /// <summary>
    /// Known tags and the ellipsis do not count, so "abc[-]" is within 3 and stays as it is. A tag
    /// right at the cut is kept and the ellipsis follows it, while those further on go with their
    /// text. "[zz]" is no known tag, so its characters count as letters and can be cut.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 3, "abc…")]
    [InlineData("abc[-]", 3, "abc[-]")]
    [InlineData("ab[ff0000]cd", 2, "ab[ff0000]…")]
    [InlineData("[ff0000]abc[-]def", 4, "[ff0000]abc[-]d…")]
    [InlineData("ab[sub]cd[/sub]", 3, "ab[sub]c…")]
    [InlineData("[zz]abc", 2, "[z…")]
    [InlineData("a😀b😀c", 2, "a😀…")]
    [InlineData("ae\u0301e\u0301", 4, "ae\u0301…")]
    [InlineData("👨‍👩‍👧👨‍👩‍👧", 9, "👨‍👩‍👧…")]
    [InlineData("\u1112\u1161\u11AB\u1100\u1173", 4, "\u1112\u1161\u11AB…")]
    public void A_tagged_text_is_shortened_outside_its_tags_and_between_letters(string text, int count, string shortened) =>
        Assert.Equal(shortened, Markup.Shortened(text, count, "…"));

    [Theory]
    [InlineData(Fit.Shrink, "A rather long line", 1)]
    [InlineData(Fit.Wrap, "A rather long line", 2)]
    [InlineData(Fit.Wrap, "Ricompensa", 1)]
    [InlineData(Fit.Cut, "A rather long line\nand a second", 1)]
    public void A_long_text_is_fitted_to_its_box(Fit fit, string text, int lines)
    {
        _ = new TestGame();
        var label = new Label("label", Style, text) { Size = (220, 100), Fit = fit };
        Assert.InRange(label.TextSize.X, 150, 220);
        // Dividing by the height of one full-size line and rounding up counts a shrunken line as
        // one. The lower bound of 150 on the width catches text made much smaller or shorter than
        // the box asks for.
        Assert.Equal(lines, Math.Ceiling(label.TextSize.Y / new Label("line", Style, "A").TextSize.Y));
        Assert.False(label.Overflows);
    }

    [Theory]
    [InlineData("\u1112\u1161")]
    [InlineData("e\u0301")]
    [InlineData("👨‍👩‍👧")]
    public void A_line_cut_or_broken_to_its_box_keeps_each_letter_whole(string letter)
    {
        _ = new TestGame();
        string Letters(int count) => string.Concat(Enumerable.Repeat(letter, count));
        // These are the widths possible when only whole letters stand between the "a" and the
        // ellipsis. A measured width outside the set means that a letter was split.
        var cuts = Enumerable.Range(0, 8).Select(count => new Label("whole", Style, $"a{Letters(count)}…").TextSize.X).ToHashSet();
        var lines = Enumerable.Range(1, 8).Select(count => new Label("whole", Style, Letters(count)).TextSize.X).ToHashSet();
        string text = $"a{Letters(8)}b";
        // The box stays narrower than the whole text, so each pass has to cut. Steps of 7 put its
        // edge at many places inside a letter.
        for (float box = cuts.Min(); box < new Label("all", Style, text).TextSize.X; box += 7)
        {
            Assert.Contains(new Label("cut", Style, text) { Size = (box, 100), Fit = Fit.Cut }.TextSize.X, cuts);
            // A box narrower than one letter cannot hold it whole, so breaking is tested only from
            // that width on.
            if (box >= lines.Min())
                Assert.Contains(new Label("broken", Style, Letters(8)) { Size = (box, 0), Fit = Fit.Grow }.TextSize.X, lines);
        }
    }

    /// <summary>
    /// Unknown names, empty brackets, a lone bracket and five digits, one short of a colour, stay
    /// as plain text.
    /// </summary>
    [Theory]
    [InlineData("[ffe25a]Lv.[-][sub]12[/sub]", "Lv.12")]
    [InlineData("[Guild] [b]Mira[12345] [] [", "[Guild] [b]Mira[12345] [] [")]
    public void Only_known_tags_are_taken_out(string text, string shown) => Assert.Equal(shown, Markup.Strip(text));

    [Fact]
    public void Chinese_characters_take_the_shapes_of_the_language()
    {
        var game = new TestGame();
        game.Add(new Label("label", Style, "骨直"));
        // The query is lazy: each language is set just before its screenshot, while Distinct is
        // counting. The label already exists by then, so it has to follow the change.
        var shapes = new[] { "ja", "zh-Hans", "zh-Hant" }.Select(language =>
        {
            game.Engine.TextLanguage = language;
            using var image = Screenshot.Take(game.Engine);
            return Convert.ToBase64String(image.Encode().AsSpan());
        });
        Assert.Equal(3, shapes.Distinct().Count());
    }

    [Fact]
    public void East_Asian_letters_are_as_heavy_as_the_digits_beside_them_and_a_symbol_is_as_narrow()
    {
        var game = new TestGame();
        var label = game.Add(new Label("label", Style, "力"));
        // Counts the pixels brighter than half in their lowest byte. The text is white on black,
        // so one colour channel is enough to measure how heavy the strokes are.
        float Ink(string language)
        {
            game.Engine.TextLanguage = language;
            using var image = Screenshot.Take(game.Engine);
            using var pixels = image.PeekPixels();
            return pixels.GetPixelSpan<uint>().ToArray().Count(pixel => (pixel & 0xFF) > 0x80);
        }

        // The main face draws it the Japanese way, in its heaviest weight; the system's Chinese faces are lighter.
        float japanese = Ink("ja");
        foreach (string language in new[] { "zh-Hans", "zh-Hant", "ko" })
            Assert.InRange(Ink(language) / japanese, 0.85f, 1.15f);

        label.Text = "Ⅰ";
        float english = WidthIn("en");
        foreach (string language in new[] { "ko", "ja", "zh-Hans" })
            Assert.Equal(english, WidthIn(language));
        // A new label is measured after each change of language, so no earlier measurement can be
        // reused.
        float WidthIn(string language)
        {
            game.Engine.TextLanguage = language;
            return new Label("numeral", Style, "Ⅰ").TextSize.X;
        }
    }

    /// <summary>
    /// The first row grows after both are in the table, and one run must be enough to move the
    /// second. Y points up, so the second row's top lies at minus the first row's height.
    /// </summary>
    [Fact]
    public void A_table_makes_room_for_a_row_whose_text_changes_as_it_is_shown()
    {
        var game = new TestGame();
        var table = game.Add(new Table("table") { Pivot = Pivot.TopLeft });
        var first = table.Add(new Label("first", Style, "one") { Pivot = Pivot.TopLeft });
        var second = table.Add(new Label("second", Style, "two") { Pivot = Pivot.TopLeft });
        first.Text = "one\nmore";
        game.Run();
        Assert.Equal(-first.Size.Y, second.Y);
    }
}
