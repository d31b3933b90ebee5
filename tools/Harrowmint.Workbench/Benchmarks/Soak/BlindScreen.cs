using Harrowmint.Platform;
using Harrowmint.Platform.Drawing;
using SkiaSharp;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>Runs all of the game's drawing, with its text layout and rasterising, but fills no frame with it.</summary>
internal sealed class BlindScreen : IDisposable
{
    private const int Side = 1024;

    private readonly Painter painter = new() { Patient = true };
    private readonly SKNoDrawCanvas canvas = new(Side, Side);

    public void Draw(Engine engine) => engine.Draw(painter, canvas);

    public void Dispose()
    {
        painter.Dispose();
        canvas.Dispose();
    }
}
