namespace Harrowmint.Platform.Drawing;

/// <summary>What holds rasters that <see cref="Rasteriser"/> may free.</summary>
internal interface IRasterOwner
{
    /// <summary>Returns false, and keeps it, while it is being made or changed: a frame must not wait for that.</summary>
    bool TryForget(Raster raster);
}
