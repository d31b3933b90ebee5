using System.Runtime.InteropServices;
using Harrowmint.Platform;
using Harrowmint.Platform.Drawing;
using SkiaSharp;

namespace Harrowmint.Desktop.Tests;

/// <summary>Pictures drawn through a real window's OpenGL, whose textures then hold their pixels.</summary>
public sealed partial class WindowDrawingTests : IDisposable
{
    private const int Side = 96;

    private readonly Programs programs = new();

    public WindowDrawingTests() => Assert.SkipUnless(OperatingSystem.IsLinux(), "The virtual screen is X11's.");

    public void Dispose() => programs.Dispose();

    [Fact]
    public void A_picture_that_a_window_drew_draws_the_same_after_the_window_closed()
    {
        programs.OpenScreen();
        Assert.Equal(0, SetEnvironment("DISPLAY", programs.Environment["DISPLAY"]!, overwrite: 1));
        var picture = new ContentLibrary(ContentLibrary.Shipped.Folder).Picture("app_icon");
        byte[] alone = PixelsOf(picture);
        Assert.Contains(alone, value => value != 0);

        using (var window = new GameWindow((Side, Side)))
        using (var painter = new Painter { Patient = true })
        {
            for (int frame = 0; frame < 2; frame++)
                window.Show(canvas => Draw(painter, canvas, picture));
        }

        // The texture that held its pixels went with the window.
        Assert.Equal(alone, PixelsOf(picture));
    }

    // A screenshot draws on the processor, from the same pixels as a frame drawn at the same scale.
    private static byte[] PixelsOf(Picture picture)
    {
        using var image = Screenshot.Of(picture, Side);
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixelSpan().ToArray();
    }

    private static void Draw(Painter painter, SKCanvas canvas, Picture picture)
    {
        canvas.Clear(SKColors.Black);
        painter.Begin(canvas, SKRect.Create(Side, Side), Side / picture.Size.X);
        var area = SKRect.Create(-picture.Size.X / 2, -picture.Size.Y / 2, picture.Size.X, picture.Size.Y);
        painter.Draw(picture, area, new Wash(Color.White));
        painter.End();
    }

    // The window's library reads the display from the process's own environment, which .NET does not change.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
