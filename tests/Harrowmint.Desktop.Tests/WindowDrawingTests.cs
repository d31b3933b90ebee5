using System.Runtime.InteropServices;
using Harrowmint.Platform;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Rigs;
using Harrowmint.Platform.Widgets;
using SkiaSharp;

namespace Harrowmint.Desktop.Tests;

/// <summary>Pictures drawn through a real window's OpenGL, whose textures then hold their pixels.</summary>
public sealed partial class WindowDrawingTests : IDisposable
{
    private const int Side = 96;
    private static readonly (int Width, int Height) Wide = (640, 360);

    private readonly Programs programs = new();

    public WindowDrawingTests() => Assert.SkipUnless(OperatingSystem.IsLinux(), "The virtual screen is X11's.");

    public void Dispose() => programs.Dispose();

    [Fact]
    public void A_picture_that_a_window_drew_draws_the_same_after_the_window_closed()
    {
        OpenScreen();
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

    [Fact]
    public void A_screen_that_a_window_opens_shows_and_takes_presses_only_once_it_was_drawn_out_of_sight()
    {
        var engine = GameOnScreen(Side, Side);
        using var scope = engine.Enter();

        // More new glyphs than a share of one frame makes: labels of many sizes over a white veil.
        var screen = new Panel("screen") { IsOverlay = true };
        screen.Add(new Box("veil") { Size = (10_000, 10_000), Color = Color.White, Hittable = true });
        for (int i = 0; i < 20; i++)
            screen.Add(new Label($"line{i}", new TextStyle(20 + i, Color.Black), "Harrowmint 0123456789") { Size = (900, 60) });

        var (shown, pressable) = (new List<bool>(), new List<bool>());
        using (var window = new GameWindow((Side, Side)))
        using (var painter = new Painter())
        {
            for (int frame = 0; frame < 12; frame++)
            {
                engine.Advance(1.0 / 60);
                if (frame == 0)
                    engine.Root.Add(screen);
                window.Show(canvas => shown.Add(EdgeOf(engine, painter, canvas) == SKColors.White));
                pressable.Add(engine.Pointer.HitTest(default) is not null);
            }
        }

        // Neither the frame that builds it nor the first that draws it out of sight shows any of it; once it shows, it
        // stays. Out of sight, it takes no press: presses are taken from the frame that shows it.
        int first = shown.IndexOf(true);
        Assert.InRange(first, 2, 9);
        Assert.All(shown[first..], Assert.True);
        Assert.Equal(shown[1..], pressable[1..]);
    }

    [Fact]
    public void What_is_drawn_under_a_frame_before_it_is_wiped_never_shows()
    {
        var engine = GameOnScreen(Side, Side);
        using var scope = engine.Enter();

        // The first frames draw a specimen of each way of drawing under them, and nothing of their own.
        var colours = new HashSet<SKColor>();
        using (var window = new GameWindow((Side, Side)))
        using (var painter = new Painter())
        {
            for (int frame = 0; frame < 40; frame++)
            {
                engine.Advance(1.0 / 60);
                window.Show(canvas =>
                {
                    using var bitmap = Frame(engine, painter, canvas);
                    colours.UnionWith(bitmap.Pixels);
                });
            }
        }

        Assert.Equal([SKColors.Black], colours);
    }

    [Fact]
    public void A_retired_picture_stands_in_until_the_next_is_made_and_is_freed_once_a_frame_has_not_drawn_it()
    {
        var engine = GameOnScreen(Wide.Width, Wide.Height);
        using var scope = engine.Enter();
        var (old, next) = (engine.Content.Picture("bg1_1"), engine.Content.Picture("bg2_1"));
        var scenery = engine.Root.Add(new Sprite("scenery", "bg1_1"));

        using var window = new GameWindow(Wide);
        using var painter = new Painter();
        void Frame() => DrawFrame(engine, window, painter);

        int frames = 0;
        while (!old.HasPixels && ++frames < 300)
            Frame();

        // Drawn again, it keeps its pixels.
        old.Retire();
        for (int frame = 0; frame < 3; frame++)
            Frame();
        Assert.True(old.HasPixels);

        scenery.Picture = "bg2_1";
        old.Retire();
        var held = new List<bool>();
        while (!next.HasPixels && ++frames < 600)
        {
            Frame();
            held.Add(old.HasPixels);
        }

        Assert.True(next.HasPixels);
        Assert.All(held, Assert.True);
        Frame();
        Frame();
        Assert.False(old.HasPixels);
    }

    [Fact]
    public void A_figure_draws_its_parts_alone_only_until_it_has_a_sheet_and_then_from_the_old_one_while_a_new_is_made()
    {
        var engine = GameOnScreen(Wide.Width, Wide.Height);
        using var scope = engine.Enter();
        var figure = engine.Root.Add(new Rig("figure", "enemy/enemy3"));
        var parts = figure.Data.Pictures.ToList();

        using var window = new GameWindow(Wide);
        using var painter = new Painter();
        var alone = new List<bool>();
        void Frame()
        {
            DrawFrame(engine, window, painter);
            alone.Add(parts.Any(part => part.HasPixels));
        }

        while (alone.Count < 300 && (!alone.Contains(true) || parts.Any(part => part.HasPixels)))
            Frame();
        Assert.Contains(true, alone);
        Assert.DoesNotContain(parts, part => part.HasPixels);

        // Grown past the next scale, it needs a new sheet.
        alone.Clear();
        figure.Scale = (2, 2);
        for (int frame = 0; frame < 60; frame++)
            Frame();
        Assert.DoesNotContain(true, alone);
    }

    [Fact]
    public void Icons_that_have_shown_keep_showing_while_the_pages_laid_again_for_them_reach_the_renderer()
    {
        // More icons than all the sheet's pages hold, each of a colour of its own, in rows that overlap and leave each
        // icon's upper left corner in sight; the last comes once the others are on pages, and has them all laid again.
        const int Columns = 19, Count = Columns * 10, TileSide = 200, Step = 60, LastComesAt = 40;
        var art = Directory.CreateDirectory(Path.Combine(programs.Folder.FullName, "content", "Art"));
        var colors = Enumerable.Range(0, Count)
            .Select(i => new SKColor((byte)(i * 3), (byte)(250 - i), (byte)(i * 7 % 256))).ToArray();
        for (int i = 0; i < Count; i++)
        {
            File.WriteAllText(
                Path.Combine(art.FullName, $"tile{i}.svg"),
                $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">"""
                    + $"""<rect width="100" height="100" fill="#{(uint)colors[i] & 0xFFFFFF:x6}" /></svg>""");
        }

        var engine = GameOnScreen(1280, 720, new ContentLibrary(art.Parent!.FullName));
        using var scope = engine.Enter();
        var tiles = Enumerable.Range(0, Count)
            .Select(i => new Sprite($"tile{i}", $"tile{i}")
            {
                At = (-540 + i % Columns * Step, 270 - i / Columns * Step),
                Size = (TileSide, TileSide),
            })
            .ToArray();
        foreach (var tile in tiles[..^1])
            engine.Root.Add(tile);

        var seen = new bool[Count];
        using (var window = new GameWindow((1280, 720)))
        using (var painter = new Painter())
        {
            for (int frame = 0; frame < 150; frame++)
            {
                if (frame == LastComesAt)
                    engine.Root.Add(tiles[^1]);

                engine.Advance(1.0 / 60);
                window.Show(canvas =>
                {
                    using var bitmap = Frame(engine, painter, canvas);
                    for (int i = 0; i < Count; i++)
                    {
                        var (x, y) = engine.View.ToPixels(tiles[i].At + new Vec2(-70, 70));
                        bool shows = bitmap.GetPixel((int)x, (int)y) == colors[i];
                        Assert.False(seen[i] && !shows, $"tile{i} went in frame {frame}.");
                        seen[i] |= shows;
                    }
                });
                Thread.Sleep(10);
            }
        }

        Assert.All(seen, Assert.True);
    }

    /// <summary>Opens the virtual screen, and makes a game of that size for the caller to enter.</summary>
    private Engine GameOnScreen(int width, int height, ContentLibrary? content = null)
    {
        OpenScreen();
        var engine = new Engine(content ?? ContentLibrary.Shipped, seed: 1, TimeProvider.System);
        engine.View.Resize(width, height);
        return engine;
    }

    private void OpenScreen()
    {
        programs.OpenScreen();
        Assert.Equal(0, SetEnvironment("DISPLAY", programs.Environment["DISPLAY"]!, overwrite: 1));
    }

    // A frame of the game in the window, a little apart from the next, so that their times of drawing differ.
    private static void DrawFrame(Engine engine, GameWindow window, Painter painter)
    {
        engine.Advance(1.0 / 60);
        window.Show(canvas => engine.Draw(painter, canvas));
        Thread.Sleep(2);
    }

    // Draws the game with the window's GPU context, on a surface whose pixels can be read back: the veil shows at its left edge.
    private static SKColor EdgeOf(Engine engine, Painter painter, SKCanvas canvas)
    {
        using var bitmap = Frame(engine, painter, canvas);
        return bitmap.GetPixel(1, bitmap.Height / 2);
    }

    // Draws the game with the window's GPU context, on a surface of the view's size whose pixels are read back whole.
    private static SKBitmap Frame(Engine engine, Painter painter, SKCanvas canvas)
    {
        var size = new SKImageInfo(engine.View.PixelWidth, engine.View.PixelHeight);
        using var surface = SKSurface.Create((GRContext)canvas.Context!, false, size);
        engine.Draw(painter, surface.Canvas);
        var bitmap = new SKBitmap(size);
        Assert.True(surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0));
        return bitmap;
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
