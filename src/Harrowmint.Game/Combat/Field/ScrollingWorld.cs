using Harrowmint.Game.UI;
using SkiaSharp;

namespace Harrowmint.Game.Combat;

/// <summary>The side-scrolling background: ground, middle distance and sky, from one of five sets.</summary>
public sealed class ScrollingWorld : Node
{
    public const int Sets = 5;

    private const int SetWithStillSky = 4;
    private const float Reach = 100_000;

    private readonly ScrollingScript[] layers;

    public ScrollingWorld(Node camera) : base("Background") =>
        layers = [.. Enumerable.Range(1, 3).Select(n => Add(new ScrollingScript($"scrollingScript{n}", camera) { Depth = -n }))];

    public void changeBG() => Show(Engine.Dice.Roll(1, Sets));

    public void Show(int set)
    {
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i].Scenery != SceneryOf(set, i))
                Retire(layers[i]);
            layers[i].InitBG(SceneryOf(set, i));
        }

        (layers[1].speedrate, layers[2].speedrate) = (0.6f, set == SetWithStillSky ? 1 : 0.8f);
    }

    private static string SceneryOf(int set, int layer) => $"bg{set}_{layer + 1}";

    // Its pixels are not wanted until a stage shows it again.
    private void Retire(ScrollingScript layer)
    {
        if (layer.Scenery is { } shown)
            Engine.Content.Picture(shown).Retire();
    }

    protected override void OnDestroy()
    {
        foreach (var layer in layers)
            Retire(layer);
    }

    protected override void DrawChildren(Painter painter)
    {
        // The ground hides all below its grass, so the layers behind it are not drawn there.
        if (layers[0].HidesBelow(painter) is not { } line || !layers.All(layer => layer.Active && layer.Alpha >= 1))
        {
            base.DrawChildren(painter);
            return;
        }

        painter.PushClip(new SKRect(-Reach, -Reach, Reach, line));
        layers[2].DrawTree(painter);
        layers[1].DrawTree(painter);
        painter.PopClip();
        layers[0].DrawTree(painter);
    }

    public void Tint(Color color, float seconds)
    {
        foreach (var layer in layers)
            layer.BG_Color(color, seconds);
    }
}
