using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Scenes;
using SkiaSharp;

namespace Harrowmint.Platform.Tests;

/// <summary>An empty game on a hand-turned clock, current on the thread that made it.</summary>
internal sealed class TestGame
{
    public const double Frame = 1.0 / 40;

    public TestGame(ContentLibrary? content = null, int seed = 1)
    {
        Engine = new Engine(content ?? ContentLibrary.Shipped, seed, TimeProvider.System);
        Engine.Enter();
    }

    public Engine Engine { get; }

    public List<string> Log { get; } = [];

    public T Add<T>(T node)
        where T : Node => Engine.Root.Add(node);

    public Action Note(string text) => () => Log.Add(text);

    /// <summary>What was logged since the last call, joined by blanks.</summary>
    public string TakeLog()
    {
        string text = string.Join(' ', Log);
        Log.Clear();
        return text;
    }

    public void Run(double seconds = Frame, double frame = Frame)
    {
        for (int i = 0; i < Math.Round(seconds / frame); i++)
            Engine.Advance(frame);
    }

    public void Click(Vec2 at) => Drag(at);

    /// <summary>Presses at the first point, passes the others a frame apart and lets go.</summary>
    public void Drag(params Vec2[] way)
    {
        Engine.Pointer.Down(way[0]);
        foreach (var point in way)
        {
            Engine.Pointer.Move(point);
            Run();
        }

        Engine.Pointer.Up(way[^1]);
        Run();
    }

    public SKColor ColourAt(Vec2 point)
    {
        using var image = Screenshot.Take(Engine);
        using var bitmap = SKBitmap.FromImage(image);
        var pixel = Engine.View.ToPixels(point);
        return bitmap.GetPixel((int)pixel.X, (int)pixel.Y);
    }
}
