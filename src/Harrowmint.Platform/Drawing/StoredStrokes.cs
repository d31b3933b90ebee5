using System.Buffers;
using System.IO.Compression;
using SkiaSharp;

namespace Harrowmint.Platform.Drawing;

/// <summary>
/// A recording of drawing commands, kept packed. All the content is recorded at the start and held for the whole run: a
/// live recording takes some 35 MB of the C heap, where its serialized form takes 14 MB and this 4. Unpacking one for a
/// drawing takes a few microseconds, and drawing is only ever done to rasterise.
/// </summary>
internal sealed class StoredStrokes
{
    private readonly byte[] packed;
    private readonly int length;

    private StoredStrokes(byte[] packed, int length) => (this.packed, this.length) = (packed, length);

    public static StoredStrokes Of(SKPicture strokes)
    {
        using var serialized = strokes.Serialize();
        var output = new MemoryStream();
        using (var packer = new DeflateStream(output, CompressionLevel.Fastest, leaveOpen: true))
            packer.Write(serialized.AsSpan());
        return new StoredStrokes(output.ToArray(), checked((int)serialized.Size));
    }

    /// <summary>Draws them onto a canvas, in the coordinates they were recorded in. Any number of threads may.</summary>
    public void DrawOn(SKCanvas canvas)
    {
        using var strokes = Unpack();
        canvas.DrawPicture(strokes);
    }

    /// <summary>The recording, live, for the caller to dispose of. Any number of threads may draw it at once.</summary>
    public SKPicture Unpack()
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            using (var unpacker = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress))
                unpacker.ReadExactly(buffer, 0, length);
            return SKPicture.Deserialize(buffer.AsSpan(0, length))
                ?? throw new InvalidDataException("A stored recording cannot be read back.");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
