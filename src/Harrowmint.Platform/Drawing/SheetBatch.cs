using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

/// <summary>
/// Parts from one sheet, each placed by any affine transform, gathered to be drawn as one mesh: a renderer without a GPU
/// pays far more for each draw and each change of texture than for the pixels of a small part.
/// </summary>
internal sealed class SheetBatch
{
    public const int MostParts = 256;

    private const int TriangleMode = 0;
    private const string Skia = "libSkiaSharp";

    private static readonly ushort[] Triangles = [.. Enumerable.Range(0, MostParts)
        .SelectMany(part => new[] { 0, 1, 2, 0, 2, 3 }.Select(corner => (ushort)(4 * part + corner)))];

    private readonly SKPoint[] corners = new SKPoint[4 * MostParts];
    private readonly SKPoint[] texels = new SKPoint[4 * MostParts];
    private readonly SKColor[] colors = new SKColor[4 * MostParts];

    public int Count { get; private set; }

    public void Add(in PartSheet.Cell cell, in Matrix3x2 toPixels, SKColor color) =>
        Add(cell.Area, new SKRect(cell.Pixels.Left, cell.Pixels.Top, cell.Pixels.Right, cell.Pixels.Bottom), toPixels, color);

    /// <summary>A quad of the sheet's texels over an area that the transform places.</summary>
    public void Add(SKRect area, SKRect texels, in Matrix3x2 toPixels, SKColor color)
    {
        int first = 4 * Count++;
        corners[first] = Corner(area.Left, area.Top, toPixels);
        corners[first + 1] = Corner(area.Right, area.Top, toPixels);
        corners[first + 2] = Corner(area.Right, area.Bottom, toPixels);
        corners[first + 3] = Corner(area.Left, area.Bottom, toPixels);
        this.texels[first] = new SKPoint(texels.Left, texels.Top);
        this.texels[first + 1] = new SKPoint(texels.Right, texels.Top);
        this.texels[first + 2] = new SKPoint(texels.Right, texels.Bottom);
        this.texels[first + 3] = new SKPoint(texels.Left, texels.Bottom);
        colors.AsSpan(first, 4).Fill(color);
    }

    /// <summary>A triangle of the sheet's texels placed by the transform, as a quad with its last two corners in one.</summary>
    public void Add(ReadOnlySpan<Vector2> triangle, ReadOnlySpan<Vector2> texels, in Matrix3x2 toPixels, SKColor color)
    {
        int first = 4 * Count++;
        for (int corner = 0; corner < 4; corner++)
        {
            int from = Math.Min(corner, 2);
            corners[first + corner] = Corner(triangle[from].X, triangle[from].Y, toPixels);
            this.texels[first + corner] = new SKPoint(texels[from].X, texels[from].Y);
        }

        colors.AsSpan(first, 4).Fill(color);
    }

    /// <summary>Lets go of the parts without drawing them.</summary>
    public void Clear() => Count = 0;

    /// <summary>Draws the parts in the order they came, with the paint's shader, each part's colour modulating it.</summary>
    public void Draw(SKCanvas canvas, SKPaint paint)
    {
        // SkiaSharp's own overloads want arrays of the exact length, and wrap the mesh in an object each time.
        nint mesh = sk_vertices_make_copy(
            TriangleMode, 4 * Count, in corners[0], in texels[0], in colors[0], 6 * Count, in Triangles[0]);
        sk_canvas_draw_vertices(canvas.Handle, mesh, SKBlendMode.Modulate, paint.Handle);
        sk_vertices_unref(mesh);
        GC.KeepAlive(canvas);
        GC.KeepAlive(paint);
        Count = 0;
    }

    private static SKPoint Corner(float x, float y, in Matrix3x2 toPixels)
    {
        var point = Vector2.Transform(new Vector2(x, y), toPixels);
        return new SKPoint(point.X, point.Y);
    }

    [DllImport(Skia)]
    private static extern nint sk_vertices_make_copy(
        int mode, int vertexCount, in SKPoint positions, in SKPoint texels, in SKColor colors, int indexCount, in ushort indices);

    [DllImport(Skia)]
    private static extern void sk_canvas_draw_vertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [DllImport(Skia)]
    private static extern void sk_vertices_unref(nint vertices);
}
