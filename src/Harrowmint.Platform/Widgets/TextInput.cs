/*
 * Holds one line of committed text with a caret and an anchor, and beside them a composition that
 * the Text getter splices in at the caret. Pasting, cutting and deleting go through Insert, which
 * replaces the range between anchor and caret, while the pointer and the arrow keys go through
 * MoveCaret. Positions are UTF-16 indexes, and the ones that arrows and pointer choose come from
 * Boundaries, so that no combined character is split. Draw settles the scroll on which Origin, and
 * with it pointer hits and CaretInView, depends.
 */
using System.Globalization;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Drawing.Text;
using Harrowmint.Platform.Input;
using SkiaSharp;

namespace Harrowmint.Platform.Widgets;

/// <summary>One line of editable text on a picture. A child named "hint" is shown while it is empty.</summary>
public class TextInput : Sprite
{
    private const float Padding = 24;
    private const float CaretWidth = 3;
    private const float BlinkSeconds = 1;

    private static readonly Color SelectionColor = Color.Rgb(0x4F9BF0) with { A = 0.7f };

    private readonly TextLayout layout = new();
    private readonly TextStyle style;
    private string text = "";
    private int caret;
    /// <summary>
    /// The end of the selection that stays put while the caret extends it; it equals the caret when
    /// nothing is selected. Either can be the larger index, so Selection puts them in order.
    /// </summary>
    private int anchor;
    private float scrolled;
    private double movedAt;

    public TextInput(string name, string background, TextStyle style) : base(name, background) =>
        (this.style, Hittable) = (style, true);

    /// <summary>The text, with what is being composed at the caret.</summary>
    public string Text
    {
        get => text.Insert(caret, Composition);
        // Takes the value as it is; the cleaning and the length limit belong to Insert.
        set
        {
            (text, Composition) = (value, "");
            // The getter inserts at the caret, which would throw if the caret still pointed past
            // the end of a shorter text.
            MoveCaret(text.Length, extend: false);
        }
    }

    /// <summary>In UTF-16 units.</summary>
    public int MaxLength { get; init; } = 200;

    /// <summary>Called by the Enter key.</summary>
    public Action? Submitted { get; set; }

    public bool HasFocus => Engine.Keyboard.Focus == this;

    /// <summary>Where the caret is in the view, for the input method's window.</summary>
    public Vec2 CaretInView => ToView((Origin + WidthOf(caret + Composition.Length), Centre.Y));

    protected internal override bool KeepsDrags => true;

    private string Composition { get; set; } = "";

    private (int Start, int End) Selection => (Math.Min(caret, anchor), Math.Max(caret, anchor));

    private float Origin => Area.Left + Padding - scrolled;

    public void Focus() => Engine.Keyboard.Focus = this;

    /// <summary>Replaces the selection, with as much of the text as there is room for.</summary>
    internal void Insert(string typed)
    {
        var (start, end) = Selection;
        // Line breaks and tabs are white space, so they become spaces before the filter drops the
        // remaining control characters.
        string clean = string.Concat(
            typed.Select(letter => char.IsWhiteSpace(letter) ? ' ' : letter).Where(letter => !char.IsControl(letter)));
        // The selected part makes room: with a limit of 200, a text of 198 and 3 units selected, 5
        // may come in.
        int room = Math.Max(0, MaxLength - (text.Length - (end - start)));
        // Cuts at a character boundary, so an emoji of two units is left out whole when there is
        // room for one. Zero is a boundary of a non-empty string, so Last finds something.
        if (clean.Length > room)
            clean = clean[..Boundaries(clean).Last(boundary => boundary <= room)];
        (text, Composition) = (text[..start] + clean + text[end..], "");
        MoveCaret(start + clean.Length, extend: false);
    }

    /// <summary>Shows what an input method is composing, in place of the selection.</summary>
    internal void Compose(string composed)
    {
        // Removes the selection only once something is composed; an empty composition leaves it
        // alone.
        if (composed.Length > 0)
            Insert("");
        Composition = composed;
    }

    internal void OnKey(Key key, bool shift)
    {
        var (start, end) = Selection;
        // At the ends of the text these fall back to 0 and to its length, so a step there goes
        // nowhere.
        int before = Boundaries(text).LastOrDefault(boundary => boundary < caret);
        int after = Boundaries(text).FirstOrDefault(boundary => boundary > caret, text.Length);
        switch (key)
        {
            case Key.Enter:
                Submitted?.Invoke();
                break;
            case Key.Backspace or Key.Delete:
                // Selects the neighbouring character so that Insert deletes it. Backspace in "abc"
                // with the caret at 2 puts the anchor at 1, which removes "b" and leaves the caret
                // at 1.
                if (start == end)
                    anchor = key == Key.Backspace ? before : after;
                Insert("");
                break;
            // Without shift, an arrow collapses a selection to the edge on its side instead of
            // stepping from the caret.
            case Key.Left:
                MoveCaret(start == end || shift ? before : start, shift);
                break;
            case Key.Right:
                MoveCaret(start == end || shift ? after : end, shift);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : text.Length, shift);
                break;
            case Key.SelectAll:
                (anchor, caret) = (0, text.Length);
                break;
            // The condition holds for both keys, so the clipboard keeps its text when nothing is
            // selected.
            case Key.Copy or Key.Cut when start < end:
                Engine.Keyboard.Clipboard.Text = text[start..end];
                if (key == Key.Cut)
                    Insert("");
                break;
            case Key.Paste:
                Insert(Engine.Keyboard.Clipboard.Text);
                break;
        }
    }

    protected internal override void OnPress(bool down)
    {
        if (!down)
            return;
        Focus();
        // Puts the anchor here as well, and the drags that follow extend the selection from it.
        MoveCaret(BoundaryAtPointer(), extend: false);
    }

    protected internal override void OnDrag(Vec2 moved) => MoveCaret(BoundaryAtPointer(), extend: true);

    protected internal override void OnLateFrame()
    {
        // What was being composed when the focus went stays as typed text.
        if (!HasFocus && Composition.Length > 0)
            Insert(Composition);
        Find("hint")?.Active = text.Length + Composition.Length == 0;
    }

    protected internal override void OnDisable()
    {
        if (HasFocus)
            Engine.Keyboard.Focus = null;
    }

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        layout.Update(
            new TextRequest(Text, style.FontSize, default, Fit.Shrink, 0, IsPlain: true, int.MaxValue, Engine.TextLanguage));
        float caretX = WidthOf(caret + Composition.Length);
        float room = Size.X - 2 * Padding;
        // Keeps the caret in sight and leaves no needless gap after the text. With 200 of room, a
        // text of 500 and the caret at 450, a scroll of 0 becomes 250; if the text then shrinks to
        // 260 with the caret at its end, it falls back to 60. This needs the fresh layout, and
        // must come before Origin is used below.
        scrolled = Math.Clamp(MathF.Min(scrolled, layout.Size.X - room), MathF.Max(0, caretX - room), caretX);

        float top = Area.MidY - style.FontSize * 0.6f;
        float bottom = Area.MidY + style.FontSize * 0.6f;
        painter.PushClip(SKRect.Inflate(Area, -Padding / 2, 0));
        if (HasFocus && caret != anchor)
            painter.DrawBox(
                new SKRect(Origin + WidthOf(Selection.Start), top, Origin + WidthOf(Selection.End), bottom), SelectionColor);
        layout.Draw(painter, Origin, Area.MidY - layout.Size.Y / 2, style.Color);
        if (Composition.Length > 0)
            painter.DrawBox(new SKRect(Origin + WidthOf(caret), bottom - CaretWidth, Origin + caretX, bottom), style.Color);
        // Counting from the last move shows the caret for the first half second after it, so it
        // does not vanish while it is being moved.
        if (HasFocus && (Engine.RealTime - movedAt) % BlinkSeconds < BlinkSeconds / 2)
            painter.DrawBox(new SKRect(Origin + caretX, top, Origin + caretX + CaretWidth, bottom), style.Color);
        painter.PopClip();
    }

    private static IEnumerable<int> Boundaries(string of) => StringInfo.ParseCombiningCharacters(of).Append(of.Length);

    private void MoveCaret(int to, bool extend) => (caret, anchor, movedAt) = (to, extend ? anchor : to, Engine.RealTime);

    private int BoundaryAtPointer()
    {
        float x = FromView(Engine.Pointer.At).X - Origin;
        return Boundaries(text).MinBy(boundary => MathF.Abs(WidthOf(boundary) - x));
    }

    /// <summary>
    /// Measures Text, composition included, so a position behind the composed part must have its
    /// length added, as Draw does for the caret.
    /// </summary>
    private float WidthOf(int length) => Fonts.Width(Text.AsSpan(0, length), Engine.TextLanguage) * style.FontSize;
}
