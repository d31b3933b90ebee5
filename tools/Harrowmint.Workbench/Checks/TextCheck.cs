using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;
using Harrowmint.Workbench.Tables;
using SkiaSharp;

namespace Harrowmint.Workbench.Checks;

/// <summary>What is wrong with the texts that a running game shows at this moment. Used inside the engine's scope.</summary>
public static class TextCheck
{
    /// <summary>In view units; 11 pixels in a window of 1280 by 720.</summary>
    private const float SmallestReadable = 16.5f;

    public static List<string> Problems(Engine engine, SystemLanguage language)
    {
        var shown = engine.BottomToTop().OfType<Widget>().Where(IsAtRest).ToList();
        return
        [
            .. shown.GroupBy(LayerOf).SelectMany(layer => Problems(layer, language)),
            .. OverlayCheck.Problems(engine),
        ];
    }

    private static IEnumerable<string> Problems(IEnumerable<Widget> bottomToTop, SystemLanguage language)
    {
        List<(Widget Face, SKRect Area)> faces = [];
        List<(Label Label, SKRect Ink)> texts = [];
        foreach (var widget in bottomToTop)
        {
            if (widget is Sprite sprite && Showing.IsFace(sprite))
            {
                faces.Add((sprite, Geometry.Box(sprite)));
                texts.RemoveAll(covered => faces[^1].Area.Contains(covered.Ink));
            }

            if (widget is not Label { Length: > 0 } label)
                continue;
            var ink = Geometry.Ink(label);
            foreach (string fault in Faults(label, language))
                yield return $"{Quoted(label)} {fault}";
            if (faces.FindLast(under => under.Area.Contains(ink.MidX, ink.MidY)) is ({ } face, var area) && !area.Contains(ink))
                yield return $"{Quoted(label)} sticks out of {face.Name}";
            foreach (var other in texts.Where(other => other.Ink.IntersectsWith(ink)))
                yield return $"{Quoted(label)} overlaps {Quoted(other.Label)}";
            texts.Add((label, ink));
        }
    }

    /// <summary>What is wrong with a label by itself, wherever it is.</summary>
    public static IEnumerable<string> Faults(Label label, SystemLanguage language)
    {
        if (label.LacksGlyphs)
            yield return "has a character that no font has";
        if (language != SystemLanguage.Korean && TranslationCheck.HasKorean(label.Text) && !ChoosesKorean(label))
            yield return "is still Korean";

        float letters = (label.ToView((0, label.FittedFontSize)) - label.ViewPosition).Length;
        if (label.Overflows)
            yield return "overflows its box";
        else if (letters < SmallestReadable)
            yield return $"is too small to read ({letters:0.#})";

        var (view, ink) = (label.Engine.Geometry.View(), Geometry.Ink(label));
        if (label.Ancestor<ScrollView>() is null && !IsAsideFromTheView(label, view, ink) && !Geometry.InView(ink, view))
            yield return "sticks out of the view";
    }

    // What stands on a battlefield is read as it moves, and the numbers as they fly.
    private static bool IsAtRest(Widget widget)
    {
        bool fights = Sight.Line(widget).Any(node => node is Battlefield);
        return Sight.Line(widget)
            .All(node => node is { Alpha: > 0 } and not UIPopup { IsOpen: false } && (fights || !node.IsTweening));
    }

    // A battle goes on beyond the view's edges, where what is wholly out of sight is not cut; and a view that follows a
    // march carries the numbers that it passes out of sight.
    private static bool IsAsideFromTheView(Label label, SKRect view, SKRect ink) =>
        label.Ancestor<Battlefield>() is { } field
        && (!view.IntersectsWith(ink) || (label.Parent is DamageLayer && field.Camera.Components.OfType<CameraFollow>().Any()));

    private static bool ChoosesKorean(Label label) => label.Parent!.Name == nameof(SystemLanguage.Korean);

    // The numbers fly across the units' own texts, and the view's texts lie over the field.
    private static Node? LayerOf(Node node) =>
        Sight.Line(node).FirstOrDefault(up => up is Panel { IsOverlay: true } or ScrollView or DamageLayer or Battlefield);

    private static string Quoted(Label label) => $"{label.Parent!.Name}/{label.Name} \"{Sight.OneLine(label.Text)}\"";
}
