using Harrowmint.Platform;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;
using SkiaSharp;

namespace Harrowmint.Workbench.Sheets;

/// <summary>Captioned cells, drawn by the game's own renderer at one pixel a unit.</summary>
/// <param name="Name">The file's name.</param>
/// <param name="Columns">Cells in a row, given the size of one.</param>
/// <param name="Cells">Builds the size that each cell needs, and the cells, centred on the origin.</param>
internal sealed record ContactSheet(
    string Name, Func<Vec2, int> Columns, Func<(Vec2 Size, List<(string Caption, Node Node)> Cells)> Cells)
{
    private const float CaptionHeight = 26;
    private const float Gap = 8;

    private static readonly TextStyle Caption = new(16, Color.White);
    private static readonly Color[] Tiles = [Color.Rgb(0x8E9BC8), Color.Rgb(0x7F8BB9)];

    /// <summary>Returns the file's path.</summary>
    public string Save(ContentLibrary content, string folder)
    {
        var engine = new Engine(content, seed: 0, TimeProvider.System);
        using var scope = engine.Enter();
        var (size, cells) = Cells();
        var grid = new Grid("sheet", size + (Gap, Gap + CaptionHeight), Columns(size + (Gap, 0)));
        foreach (var (index, (caption, node)) in cells.Index())
        {
            grid.Add(new Node(caption)
            {
                Children =
                [
                    new Box("tile") { At = (0, CaptionHeight / 2), Size = size, Color = Tiles[index % 2] },
                    new Panel("clip") { At = (0, CaptionHeight / 2), Size = size, Clips = true, Children = [node] },
                    new Label("caption", Caption, caption) { At = (0, -size.Y / 2), Size = (size.X, CaptionHeight) },
                ],
            });
        }

        using var surface = SKSurface.Create(new SKImageInfo((int)grid.Size.X, (int)grid.Size.Y));
        using var painter = new Painter { Patient = true };
        surface.Canvas.Clear(new SKColor(0xFF241C4C));
        painter.Begin(surface.Canvas, SKRect.Create(grid.Size.X, grid.Size.Y), pixelsPerUnit: 1);
        grid.DrawTree(painter);
        painter.End();

        string file = Path.Combine(folder, Name + ".png");
        using var image = surface.Snapshot();
        Screenshot.Save(image, file);
        return file;
    }
}
