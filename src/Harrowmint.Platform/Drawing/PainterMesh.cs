using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

// The small pictures on the shared sheet, held back to be drawn as one mesh, and the text drawn over them while they wait,
// held back after them.
public sealed partial class Painter
{
    /// <summary>
    /// Finds the pixels of a picture at that scale on a page of the icon sheet, which then keeps them, and has the icons
    /// held back from another page drawn first.
    /// </summary>
    private bool OnIconSheet(Picture picture, float scale, out PartSheet.Cell cell)
    {
        cell = default;
        foreach (var page in iconPages)
        {
            if (!page.TryFind((picture, scale), out cell))
                continue;
            if (page != iconPage)
            {
                if (iconBatch.Count > 0)
                    DrawIcons();
                iconPage = page;
            }

            icons.Drawn(picture, scale);
            return true;
        }

        return false;
    }

    /// <summary>
    /// The pixels of a picture that the icon sheet lacks, as <see cref="RasterFor"/> finds them, and asks for it on the next
    /// sheet if they are small and at the scale wanted.
    /// </summary>
    private Raster? RasterOfferedToIconSheet(Picture picture, float needed, float scale)
    {
        var raster = RasterFor(picture, needed);
        if (raster is not null && !Patient && raster.Scale == scale && raster.Image.Width <= IconSheet.LargestSide
            && raster.Image.Height <= IconSheet.LargestSide)
            icons.Want(picture, scale);
        return raster;
    }

    /// <summary>
    /// Holds back a picture from the icon sheet, to be drawn in one mesh with the icons around it: anything else is
    /// drawn first unless it covers one of them, which draws them first.
    /// </summary>
    private void BatchIcon(in PartSheet.Cell cell, in Matrix3x2 placed, float scale, in Wash wash)
    {
        var pixels = Map(cell.Area, placed);
        if (!Shows(pixels))
            return;
        var color = Hold(pixels, wash, quads: 1);

        // Pixels copied one to one, as in Copy, land on whole pixels at their own size.
        if (IsOneToOne(scale, placed))
        {
            var size = new SKRect(0, 0, cell.Pixels.Width, cell.Pixels.Height);
            var corner = Matrix3x2.CreateTranslation(MathF.Round(pixels.Left), MathF.Round(pixels.Top));
            iconBatch.Add(cell with { Area = size }, corner, color);
        }
        else
        {
            iconBatch.Add(cell, placed, color);
        }
    }

    /// <summary>
    /// Makes room in the icons' mesh for so many quads over those pixels, drawing what is held first where it must come
    /// under them, and notes where they lie; returns the colour of their vertices.
    /// </summary>
    private SKColor Hold(SKRect pixels, in Wash wash, int quads)
    {
        var (filter, color) = MeshPaintFor(wash);
        if (iconBatch.Count + quads > SheetBatch.MostParts || (iconBatch.Count > 0 && filter != iconFilter) || UnderText(pixels))
            DrawIcons();
        iconFilter = filter;
        heldAreas.Add(pixels);
        return color;
    }

    private bool UnderText(SKRect pixels)
    {
        foreach (ref readonly var text in CollectionsMarshal.AsSpan(textsHeld))
        {
            if (text.Pixels.IntersectsWith(pixels))
                return true;
        }

        return false;
    }

    private void DrawIconsUnder(SKRect pixels)
    {
        if (Covers(pixels))
            DrawIcons();
    }

    private bool Covers(SKRect pixels)
    {
        foreach (var held in CollectionsMarshal.AsSpan(heldAreas))
        {
            if (held.IntersectsWith(pixels))
                return true;
        }

        return UnderText(pixels);
    }

    private void DrawIcons()
    {
        if (iconBatch.Count > 0)
            DrawMesh(iconBatch, iconPage!.Raster, iconFilter);
        heldAreas.Clear();

        foreach (ref readonly var text in CollectionsMarshal.AsSpan(textsHeld))
            DrawText(text);
        textsHeld.Clear();
    }

    private readonly record struct HeldText(
        SKTextBlob Glyphs, float X, float Y, SKColor Color, float OutlineWidth, Matrix3x2 ToPixels)
    {
        public SKRect Pixels { get; init; }
    }

    /// <summary>
    /// The nine parts of a slice, as held back in the icons' mesh: the corners at their size, the edges stretched along, and
    /// the middle both ways, less what a cover hides; borders that the target is too small for shrink as they do when
    /// drawn alone.
    /// </summary>
    private void BatchSlices(SheetBatch mesh, SKRectI texels, in Slicing slicing, SKColor color)
    {
        var (middle, target) = (slicing.Middle, slicing.Target);
        float fixedX = middle.Left + texels.Width - middle.Right, fixedY = middle.Top + texels.Height - middle.Bottom;
        float squeezeX = fixedX > target.Width ? target.Width / fixedX : 1;
        float squeezeY = fixedY > target.Height ? target.Height / fixedY : 1;
        ReadOnlySpan<float> fromX = [texels.Left, texels.Left + middle.Left, texels.Left + middle.Right, texels.Right];
        ReadOnlySpan<float> fromY = [texels.Top, texels.Top + middle.Top, texels.Top + middle.Bottom, texels.Bottom];
        var (left, right) = (middle.Left * squeezeX, (texels.Width - middle.Right) * squeezeX);
        var (top, bottom) = (middle.Top * squeezeY, (texels.Height - middle.Bottom) * squeezeY);
        ReadOnlySpan<float> toX = [target.Left, target.Left + left, target.Right - right, target.Right];
        ReadOnlySpan<float> toY = [target.Top, target.Top + top, target.Bottom - bottom, target.Bottom];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (fromX[column] >= fromX[column + 1] || fromY[row] >= fromY[row + 1]
                    || toX[column] >= toX[column + 1] || toY[row] >= toY[row + 1])
                    continue;
                var (area, from) = (new SKRect(toX[column], toY[row], toX[column + 1], toY[row + 1]),
                    new SKRect(fromX[column], fromY[row], fromX[column + 1], fromY[row + 1]));
                if (row == 1 && column == 1)
                    AddAround(mesh, area, from, slicing.ToPixels, color);
                else
                    mesh.Add(area, from, slicing.ToPixels, color);
            }
        }
    }

    /// <summary>
    /// Adds the slice of a cell's pixels that a clock's hand sweeps to a mesh, as a fan of triangles about the area's
    /// middle, so that no clip parts it: to the icons', held back, or to another that is drawn at once. False if the
    /// middle lies off the cell's pixels, which the fan must not leave.
    /// </summary>
    private bool TryAddSwept(
        SheetBatch mesh, in PartSheet.Cell cell, SKRect area, float share, in Matrix3x2 fit, float scale, in Wash wash)
    {
        var (inked, centre, toPixels) = (Map(cell.Area, fit), new Vector2(area.MidX, area.MidY), Transform);
        var pixels = Map(inked, toPixels);

        // As a whole icon copied one to one, the slice lands on whole pixels at their own size.
        if (IsOneToOne(scale, fit * Transform))
        {
            var corner = new Vector2(MathF.Round(pixels.Left), MathF.Round(pixels.Top));
            centre = Vector2.Transform(centre, toPixels) + corner - new Vector2(pixels.Left, pixels.Top);
            (inked, toPixels) = (SKRect.Create(corner.X, corner.Y, cell.Pixels.Width, cell.Pixels.Height), Matrix3x2.Identity);
            pixels = inked;
        }

        if (centre.X <= inked.Left || centre.X >= inked.Right || centre.Y <= inked.Top || centre.Y >= inked.Bottom)
            return false;
        if (!Shows(pixels))
            return true;

        // From twelve clockwise: the edge where the hand starts, the corners that it passes, and the edge where it stops.
        float end = share * MathF.Tau;
        Span<Vector2> rim = stackalloc Vector2[6];
        int count = 0;
        rim[count++] = Edge(inked, centre, 0);
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(inked.Right, inked.Top), new(inked.Right, inked.Bottom),
                     new(inked.Left, inked.Bottom), new(inked.Left, inked.Top)])
        {
            if (TurnOf(corner - centre) < end)
                rim[count++] = corner;
        }

        rim[count++] = Edge(inked, centre, end);
        SKColor color;
        if (mesh == iconBatch)
        {
            color = Hold(pixels, wash, quads: count - 1);
        }
        else
        {
            DrawIconsUnder(pixels);
            color = MeshPaintFor(wash).Color;
        }

        var density = new Vector2(cell.Pixels.Width / inked.Width, cell.Pixels.Height / inked.Height);
        var (origin, texelOrigin) = (new Vector2(inked.Left, inked.Top), new Vector2(cell.Pixels.Left, cell.Pixels.Top));
        for (int i = 0; i + 1 < count; i++)
        {
            mesh.Add(
                [centre, rim[i], rim[i + 1]],
                [texelOrigin + (centre - origin) * density, texelOrigin + (rim[i] - origin) * density,
                    texelOrigin + (rim[i + 1] - origin) * density],
                toPixels,
                color);
        }

        return true;
    }

    /// <summary>How far a hand pointing that way has turned from twelve, y down.</summary>
    private static float TurnOf(Vector2 hand)
    {
        float turn = MathF.Atan2(hand.X, -hand.Y);
        return turn < 0 ? turn + MathF.Tau : turn;
    }

    /// <summary>Where a hand from a point within the rectangle, turned so far from twelve, meets its edge.</summary>
    private static Vector2 Edge(SKRect rectangle, Vector2 from, float turn)
    {
        var hand = new Vector2(MathF.Sin(turn), -MathF.Cos(turn));
        float reach = float.MaxValue;
        if (MathF.Abs(hand.X) > 1e-6f)
            reach = MathF.Min(reach, ((hand.X > 0 ? rectangle.Right : rectangle.Left) - from.X) / hand.X);
        if (MathF.Abs(hand.Y) > 1e-6f)
            reach = MathF.Min(reach, ((hand.Y > 0 ? rectangle.Bottom : rectangle.Top) - from.Y) / hand.Y);
        return from + hand * reach;
    }
}
