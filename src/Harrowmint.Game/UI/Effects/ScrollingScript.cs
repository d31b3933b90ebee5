namespace Harrowmint.Game.UI;

/// <summary>
/// One layer of a field's background: three tiles that go along with the camera by a share, and leapfrog to the right.
/// </summary>
public sealed class ScrollingScript : Node
{
    private const float sizeX = 1600;

    private readonly Node camera;
    private readonly Sprite[] tiles;
    private float oldcameraX;

    public ScrollingScript(string name, Node camera) : base(name)
    {
        this.camera = camera;
        tiles = [.. Enumerable.Range(0, 3).Select(i => Add(new Sprite($"{i}")))];
    }

    /// <summary>0 stays with the ground; 1 stays with the screen.</summary>
    public float speedrate { get; set; }

    /// <summary>The picture that its tiles show, if any.</summary>
    public string? Scenery => tiles[0].Picture;

    public void InitBG(string sprite)
    {
        oldcameraX = camera.X;
        foreach (var (i, tile) in tiles.Index())
            (tile.Picture, tile.X) = (sprite, oldcameraX + (i - 1) * sizeX - X);
    }

    /// <summary>
    /// Where, in its parent's coordinates with y down, its tiles begin to hide all below them across the view; null if
    /// they may not.
    /// </summary>
    public float? HidesBelow(Painter painter)
    {
        if (Scale != Vec2.One || Rotation != 0)
            return null;

        float line = float.MinValue;
        foreach (var tile in tiles)
        {
            if (!tile.Active || tile.Color.A < 1 || tile.Grey || tile.Scale != Vec2.One || tile.Picture is not { } name
                || painter.SolidBelow(Engine.Content.Picture(name)) is not { } below)
                return null;
            line = MathF.Max(line, below - Y - tile.Y);
        }

        return line;
    }

    public void BG_Color(Color color, float seconds)
    {
        foreach (var tile in tiles)
            tile.TintTo(color, seconds);
    }

    /// <summary>Goes back with a camera that was put back by that distance.</summary>
    public void Rewind(float distance)
    {
        foreach (var tile in tiles)
            tile.X += X - distance;
        (X, oldcameraX) = (0, oldcameraX - distance);
    }

    protected override void OnPhysicsStep()
    {
        StepTo((X + (camera.X - oldcameraX) * speedrate, Y));
        oldcameraX = camera.X;
        foreach (var tile in tiles)
        {
            if (camera.X > X + tile.X + 1.5f * sizeX)
                tile.X += sizeX * tiles.Length;
        }
    }
}
