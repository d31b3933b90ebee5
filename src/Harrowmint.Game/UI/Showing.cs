using Harrowmint.Game.Combat;

namespace Harrowmint.Game.UI;

/// <summary>What the game's widgets show to the layers over them: the engine's own kinds, and bars, windows and faces.</summary>
public static class Showing
{
    /// <summary>The pictures that texts are written on.</summary>
    private static readonly HashSet<string?> Faces =
    [
        "medallion", Skin.Window, Skin.Ribbon, Skin.Card, Skin.DarkCard, Skin.Well, Skin.Plate,
        Skin.MainButton, Skin.ActButton, Skin.BuyButton, Skin.CloseButton, Skin.PlainButton, Skin.DisabledButton,
    ];

    /// <summary>What a line laid over a scene may not cover.</summary>
    public const Shows Readable = Shows.Text | Shows.Button | Shows.Bar;

    /// <summary>What it keeps clear of too where it can: whole windows, and the faces that texts and bars lie on.</summary>
    public const Shows Whole = Shows.Contents | Shows.Face;

    public static Shows Of(Widget widget) => widget switch
    {
        HealthBar => Shows.Bar,

        // A floating number makes way for what is laid over it, rather than the other way round.
        { Parent: DamageLayer } => Shows.Nothing,
        Sprite { Parent: WindowPopup popup } window when window == popup.Child => Shows.Contents,
        _ when Geometry.Plain(widget) is not Shows.Nothing and var plain => plain,
        Sprite sprite when IsFace(sprite) => Shows.Face,
        _ => Shows.Nothing,
    };

    public static bool IsFace(Sprite sprite) => Faces.Contains(sprite.Picture);
}
