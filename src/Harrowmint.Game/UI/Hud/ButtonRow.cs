namespace Harrowmint.Game.UI;

/// <summary>The places of the large buttons along the bottom of a scene, counted from the corner inwards.</summary>
public static class ButtonRow
{
    public const float Y = -452;
    public const float Pitch = 168;

    private const float CornerX = 864;

    public static Vec2 Left(int place) => (Pitch * place - CornerX, Y);

    public static Vec2 Right(int place) => (CornerX - Pitch * place, Y);
}
