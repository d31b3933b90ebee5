using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

// The opaque windows that are still to come in a frame. What lies wholly under one of them is left out, as a renderer
// without a GPU would otherwise fill its pixels only for the window to fill them again.
public sealed partial class Painter
{
    private readonly List<(object Cover, SKRect Pixels)> covers = [];

    /// <summary>
    /// Leaves out whatever would lie wholly within those pixels, until the cover's turn comes. Covers are noted from the
    /// one drawn last to the one drawn first.
    /// </summary>
    public void HideUnder(object cover, SKRect pixels) => covers.Add((cover, pixels));

    /// <summary>Stops hiding under that cover, if it is the next to be drawn; it and what follows it show.</summary>
    public void Uncover(object cover)
    {
        if (covers.Count > 0 && ReferenceEquals(covers[^1].Cover, cover))
            covers.RemoveAt(covers.Count - 1);
    }

    /// <summary>
    /// The whole pixels that a nine-slice drawn on that area with that transform hides: its middle, if that is opaque.
    /// False while it is turned, or where anything shows through its middle.
    /// </summary>
    public static bool TryCover(Picture picture, SKRect area, in Matrix3x2 toPixels, out SKRect pixels)
    {
        pixels = default;
        if (picture.MiddleOf(area) is not { } middle || toPixels is not { M12: 0, M21: 0 } || !picture.HidesMiddle)
            return false;

        // Borders too wide for the area shrink, which leaves the middle no smaller than this.
        var mapped = Map(middle, toPixels);

        // A copy lands on the nearest whole pixel, and a pixel of the rim may blend.
        pixels = new SKRect(
            MathF.Ceiling(mapped.Left) + 1, MathF.Ceiling(mapped.Top) + 1,
            MathF.Floor(mapped.Right) - 1, MathF.Floor(mapped.Bottom) - 1);
        return pixels is { Width: > 0, Height: > 0 };
    }

    private bool Shows(SKRect pixels) => clip.IntersectsWith(pixels) && !IsCovered(pixels);

    /// <summary>Whether an area that the transform places lies wholly under a cover.</summary>
    private bool IsCovered(SKRect area, in Matrix3x2 toPixels) => covers.Count > 0 && IsCovered(Map(area, toPixels));

    private bool IsCovered(SKRect pixels)
    {
        foreach (var (_, cover) in CollectionsMarshal.AsSpan(covers))
        {
            if (cover.Contains(pixels))
                return true;
        }

        return false;
    }

    /// <summary>Fills pixels, less the first cover that lies over part of them, with the fill paint.</summary>
    private bool TryFillAround(SKRect pixels)
    {
        if (!TryCoverOver(pixels, out var hidden))
            return false;

        Apply(Matrix3x2.Identity);
        Span<SKRect> bands = stackalloc SKRect[4];
        foreach (var band in bands[..Around(pixels, hidden, bands)])
            canvas.DrawRect(band, fillPaint);
        return true;
    }

    /// <summary>Adds a quad of the sheet to a mesh, less the first cover that lies over part of it.</summary>
    private void AddAround(SheetBatch mesh, SKRect area, SKRect texels, in Matrix3x2 toPixels, SKColor color)
    {
        if (!TryCoverOver(Map(area, toPixels), out var hidden) || !TryUnmap(hidden, toPixels, area, out var under))
        {
            mesh.Add(area, texels, toPixels, color);
            return;
        }

        // The texels of each band follow its corners, as they would across the whole quad.
        Span<SKRect> bands = stackalloc SKRect[4];
        foreach (var band in bands[..Around(area, under, bands)])
            mesh.Add(band, Carry(band, area, texels), toPixels, color);
    }

    /// <summary>A part of one rectangle, carried to the same place in another that the first is stretched over.</summary>
    private static SKRect Carry(SKRect part, SKRect from, SKRect to)
    {
        var (across, down) = (to.Width / from.Width, to.Height / from.Height);
        return new SKRect(
            to.Left + (part.Left - from.Left) * across, to.Top + (part.Top - from.Top) * down,
            to.Left + (part.Right - from.Left) * across, to.Top + (part.Bottom - from.Top) * down);
    }

    /// <summary>Pixels back in the coordinates of an area that the transform scales and moves, within that area.</summary>
    private static bool TryUnmap(SKRect pixels, in Matrix3x2 toPixels, SKRect area, out SKRect local)
    {
        local = default;
        if (toPixels is not { M12: 0, M21: 0, M11: > 0, M22: > 0 })
            return false;
        local = SKRect.Intersect(area, new SKRect(
            (pixels.Left - toPixels.M31) / toPixels.M11, (pixels.Top - toPixels.M32) / toPixels.M22,
            (pixels.Right - toPixels.M31) / toPixels.M11, (pixels.Bottom - toPixels.M32) / toPixels.M22));
        return local is { Width: > 0, Height: > 0 };
    }

    private bool TryCoverOver(SKRect pixels, out SKRect hidden)
    {
        hidden = default;
        if (covers.Count == 0)
            return false;
        foreach (var (_, cover) in CollectionsMarshal.AsSpan(covers))
        {
            if (cover.IntersectsWith(pixels))
            {
                hidden = SKRect.Intersect(cover, pixels);
                return true;
            }
        }

        return false;
    }

    /// <summary>Splits an area less a part of it into at most four bands; returns how many are not empty.</summary>
    private static int Around(SKRect area, SKRect hidden, Span<SKRect> bands)
    {
        int count = 0;
        ReadOnlySpan<SKRect> all =
        [
            new(area.Left, area.Top, area.Right, hidden.Top),
            new(area.Left, hidden.Bottom, area.Right, area.Bottom),
            new(area.Left, hidden.Top, hidden.Left, hidden.Bottom),
            new(hidden.Right, hidden.Top, area.Right, hidden.Bottom),
        ];
        foreach (var band in all)
        {
            if (band is { Width: > 0, Height: > 0 })
                bands[count++] = band;
        }

        return count;
    }
}
