/*
 * Lays out one label's text and draws it from cached glyph runs. Update parses the markup into
 * letters, cuts them to one line if the fit asks, then breaks lines again and again at smaller
 * font sizes until the text fits or may shrink no further. Those letters, lines and font size are
 * what Draw turns into runs, the first time it is called after a change. So Update must come
 * before Draw or any reading of the size.
 */
using Harrowmint.Platform.Widgets;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing.Text;

/// <summary>A text broken into lines and fitted to a box, kept as Skia glyph runs until it changes.</summary>
internal sealed class TextLayout
{
    private const float LineHeight = 1.25f;
    private const float Baseline = 0.99f;
    /// <summary>
    /// Least share of the requested font size for text that overflows, and also the narrowest share
    /// of the box's width that EvenOutLines tries.
    /// </summary>
    private const float SmallestShare = 0.5f;
    private const float SmallestShareForWholeWords = 0.7f;
    private const float ShrinkStep = 0.94f;
    private const float OutlineShare = 0.2f;
    /// <summary>
    /// A colour of brightness 0.3 goes (0.52 - 0.3) / (1 - 0.3), or about 0.31, of the way to
    /// white.
    /// </summary>
    private const float DarkestOnOutline = 0.52f;
    private const int Ellipsis = '…';

    private static readonly Color DarkOutline = Color.Rgb(0x2B1B33);

    /// <summary>
    /// Null on each thread until Build first makes it there, so AddAlike and EndRun may only run
    /// from Build.
    /// </summary>
    [ThreadStatic]
    private static SKTextBlobBuilder? builder;

    private readonly List<Letter> letters = [];
    private readonly List<(int Start, int End, float Width)> lines = [];
    private readonly List<(SKTextBlob Glyphs, Color? Color)> runs = [];
    private TextRequest request;
    private float fontSize;
    private bool built;
    private bool splitsWord;
    /// <summary>
    /// Indexed like the letters, with one more place for the end. It must be dropped whenever
    /// letters are replaced or removed.
    /// </summary>
    private bool[]? letterStarts;

    public Vec2 Size { get; private set; }

    public float FontSize => fontSize;

    public bool Overflows { get; private set; }

    /// <summary>
    /// A line break is never drawn, so its lack of a glyph does not count.
    /// </summary>
    public bool LacksGlyphs => letters.Exists(letter => letter.Character != '\n' && GlyphOf(letter).Id == 0);

    public void Update(in TextRequest wanted)
    {
        // Requests compare by value, so an unchanged label costs only this comparison and keeps
        // its runs.
        if (wanted == request)
            return;

        Clear();
        request = wanted;
        letters.Clear();
        Markup.Parse(request.Text, request.IsPlain, letters);
        fontSize = request.FontSize;
        letterStarts = null;
        if (request.Fit == Fit.Cut)
            CutToOneLine();
        // Every pass measures anew, as widths and line breaks depend on the font size.
        for (Break(); ShouldShrink(); Break())
            fontSize *= ShrinkStep;
        if (request is { Fit: Fit.Wrap, Alignment: 0.5f } && lines.Count > 1 && !splitsWord && !Overflows)
            EvenOutLines();
    }

    /// <summary>Draws with the top left corner at (x, y).</summary>
    public void Draw(Painter painter, float x, float y, Color color)
    {
        if (!built)
            Build();
        // All outlines go down before any fill; otherwise the outline of a later run would cover
        // the edge of the letters beside it.
        foreach (var (glyphs, _) in runs)
            painter.DrawText(glyphs, x, y, Size, DarkOutline with { A = color.A }, fontSize * OutlineShare + 1);
        foreach (var (glyphs, tagged) in runs)
            painter.DrawText(glyphs, x, y, Size, Legible(tagged ?? color) with { A = color.A });
    }

    /// <summary>
    /// Frees the native glyph runs but keeps the lines and the request, so a later Draw builds them
    /// again without an Update.
    /// </summary>
    public void Clear()
    {
        runs.ForEach(static run => run.Glyphs.Dispose());
        runs.Clear();
        built = false;
    }

    /// <summary>A deep colour such as pure red or blue, paled until it stands out from the outline.</summary>
    private static Color Legible(Color color) => color.Brightness >= DarkestOnOutline
        ? color
        : Color.Lerp(color, Color.White, (DarkestOnOutline - color.Brightness) / (1 - color.Brightness));

    /// <summary>Narrows a centred text as far as its number of lines allows, so that no word is left alone on the last.</summary>
    private void EvenOutLines()
    {
        int count = lines.Count;
        float share = 1;
        for (; lines.Count == count && !splitsWord && share > SmallestShare; Break(share))
            share *= ShrinkStep;
        // The last share tried is one step too narrow or at the limit, so this goes back a step.
        // If 0.88 keeps two lines and 0.83 makes three, the text is laid out at 0.88.
        Break(share / ShrinkStep);
    }

    private bool ShouldShrink()
    {
        // Tests the size that the next step would give, so the limit is not passed: eleven steps
        // leave 0.506 of the size, and a twelfth would leave 0.476. For a split word it ends after
        // five, at 0.73.
        float next = fontSize * ShrinkStep / request.FontSize;
        return (Overflows && next >= SmallestShare)
            || (splitsWord && request.Fit == Fit.Wrap && next >= SmallestShareForWholeWords);
    }

    // The ellipsis takes the place of a whole letter (Letters): a mark stays with its letter, and a syllable of jamo whole.
    private void CutToOneLine()
    {
        var starts = LetterStarts();
        float width = 0;
        float room = request.Box.X - WidthOf(new Letter(Ellipsis, null, 1));
        int kept = 0;
        for (int i = 0; i < letters.Count; i++)
        {
            if (letters[i].Character == '\n')
                letters[i] = letters[i] with { Character = ' ' };
            width += WidthOf(letters[i]);
            // Remembers the longest start of the text that leaves room for the ellipsis and ends
            // between whole letters. It stays 0 if not even the first letter fits, and the
            // ellipsis then stands alone.
            if (width <= room && starts[i + 1])
                kept = i + 1;
        }

        if (request.Box.X <= 0 || width <= request.Box.X)
            return;
        // The ellipsis takes the colour and scale of the letter it replaces.
        letters[kept] = letters[kept] with { Character = Ellipsis };
        letters.RemoveRange(kept + 1, letters.Count - kept - 1);
        letterStarts = null;
    }

    /// <summary>For each place among the characters, whether a letter begins there. Made when a cut or a long word asks.</summary>
    private bool[] LetterStarts()
    {
        if (letterStarts is not null)
            return letterStarts;
        string text = string.Concat(letters.Select(letter => char.ConvertFromUtf32(letter.Character)));
        var starts = new bool[letters.Count + 1];
        for (int at = 0, index = 0; at < text.Length;)
        {
            starts[index] = true;
            // Room without limit makes TryTake accept any letter; what it takes from the room is
            // the letter's count of characters. The text advances in UTF-16 units, the index in
            // characters: an emoji of one surrogate pair moves them by 2 and 1.
            int room = int.MaxValue, before = room;
            at += Letters.TryTake(text, at, ref room);
            index += before - room;
        }
        starts[letters.Count] = true;
        return letterStarts = starts;
    }

    private void Break(float shareOfWidth = 1)
    {
        var box = request.Box;
        float limit = request.Fit is Fit.Wrap or Fit.Grow && box.X > 0 ? box.X * shareOfWidth : float.MaxValue;
        float widest = 0;
        lines.Clear();
        splitsWord = false;
        for (int start = 0; start < letters.Count;)
        {
            int next = NextLine(start, limit);
            int end = next;
            // The line break and, unless the text is plain, trailing blanks are left out of the
            // width, as they would push a centred or right-aligned line to the left.
            while (end > start && (letters[end - 1].Character == '\n' || (letters[end - 1].Character == ' ' && !request.IsPlain)))
                end--;
            float width = WidthOf(start, end);
            lines.Add((start, end, width));
            (widest, start) = (MathF.Max(widest, width), next);
        }

        // An empty text is still one line high.
        Size = (widest, Math.Max(1, lines.Count) * LineHeight * fontSize);

        // The leading above the first line and below the last may stand out of the box.
        Overflows = (box.X > 0 && widest > box.X + 0.01f) || (box.Y > 0 && Size.Y - (LineHeight - 1) * fontSize > box.Y);
    }

    private int NextLine(int start, float limit)
    {
        float width = 0;
        int lastBreak = start;
        for (int i = start; i < letters.Count; i++)
        {
            int character = letters[i].Character;
            if (character == '\n')
                return i + 1;
            if (i > start && LineBreaks.Allowed(letters[i - 1].Character, character))
                lastBreak = i;
            width += WidthOf(letters[i]);
            // A blank may hang over the edge, since Break trims it. The first letter is taken
            // however wide it is, so that each line moves forward.
            if (width > limit && character != ' ' && i > start)
            {
                splitsWord |= lastBreak == start;
                return lastBreak > start ? lastBreak : WholeLettersUpTo(start, i);
            }
        }

        return letters.Count;
    }

    // A word longer than the line is split between letters, or after its first letter where that alone is too wide.
    private int WholeLettersUpTo(int start, int end)
    {
        var starts = LetterStarts();
        // The end of the text counts as a start, so the search forward below always stops.
        while (end > start && !starts[end])
            end--;
        if (end > start)
            return end;
        end = start + 1;
        while (!starts[end])
            end++;
        return end;
    }

    private void Build()
    {
        built = true;
        builder ??= new SKTextBlobBuilder();
        Color? color = null;
        for (int row = 0; row < lines.Count; row++)
        {
            var (start, end, width) = lines[row];
            // Only drawing stops at the visible characters; the line keeps its full width, so
            // letters don't shift as more are shown.
            end = Math.Min(end, request.VisibleCharacters);
            var pen = new SKPoint((Size.X - width) * request.Alignment, (row * LineHeight + Baseline) * fontSize);
            while (start < end)
            {
                // A run holds one colour, so the letters gathered so far are closed under the old
                // one before it changes.
                if (letters[start].Color != color)
                    EndRun(color);
                color = letters[start].Color;
                int next = AddAlike(start, end, pen);
                pen.X += WidthOf(start, next);
                start = next;
            }
        }

        EndRun(color);
    }

    /// <summary>
    /// Adds the letters from the start that share its face, colour and size, and returns the first that does not.
    /// </summary>
    private int AddAlike(int start, int end, SKPoint pen)
    {
        // Bounds the stack buffers. Build calls again for the rest, so 300 letters alike are added
        // as 128, 128 and 44.
        const int LongestRun = 128;
        Span<ushort> ids = stackalloc ushort[LongestRun];
        Span<float> places = stackalloc float[LongestRun];
        var (first, face) = (letters[start], GlyphOf(letters[start]).Face);
        int count = 0;
        for (; start + count < end && count < LongestRun; count++)
        {
            var letter = letters[start + count];
            var glyph = GlyphOf(letter);
            if (glyph.Face != face || letter.Color != first.Color || letter.Scale != first.Scale)
                break;
            (ids[count], places[count]) = (glyph.Id, pen.X);
            pen.X += WidthOf(letter);
        }

        // The font is fetched only after the loop, because looking up a new glyph there can resize
        // this thread's shared font for the same face.
        builder!.AddHorizontalRun(ids[..count], Fonts.Sized(face, fontSize * first.Scale), places[..count], pen.Y);
        return start + count;
    }

    private void EndRun(Color? color)
    {
        // Nothing is built when no letters were added, as before the first coloured letter of a
        // text.
        if (builder!.Build() is { } glyphs)
            runs.Add((glyphs, color));
    }

    private Glyph GlyphOf(Letter letter) => Fonts.Find(letter.Character, request.Language);

    private float WidthOf(Letter letter) => GlyphOf(letter).Advance * letter.Scale * fontSize;

    private float WidthOf(int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++)
            width += WidthOf(letters[i]);
        return width;
    }
}
