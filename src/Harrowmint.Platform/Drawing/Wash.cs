namespace Harrowmint.Platform.Drawing;

/// <summary>How a picture's colours are changed as it is drawn.</summary>
/// <param name="Tint">Multiplies the picture, alpha included.</param>
/// <param name="Fill">Laid over the picture's own pixels by its alpha; wins over the rest.</param>
/// <param name="Grey">Drains the colour; wins over the tint.</param>
public readonly record struct Wash(Color Tint, Color Fill = default, bool Grey = false);
