/*
 * Builds a mode's card from its picture, texts, lock, ticket plate and badge. The name given is
 * also the key in MenuTable, for the click as well as for the level. Left and Badge are exposed so
 * that other code can update them.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>A side mode's picture, what it is about and its tickets. The whole card is its button.</summary>
public sealed class ModeCard : QuarnelBtn
{
    public static readonly Vec2 CardSize = (524, 348);

    public ModeCard(GameScene scene, string name, string picture, string title, string about, Color accent)
        : base(name, Skin.Card, () => scene.Menu.BtnClick(name))
    {
        (Size, scalerate) = (CardSize, 1.02f);
        Add(new Sprite("well", Skin.Well) { X = -132, Size = (228, 312) });
        Add(new Sprite("glow", "glow") { X = -132, Size = (250, 250), Color = accent with { A = 0.7f } });
        var image = Add(Skin.Icon("image", picture, 204, (-132, 0)));
        // Must follow the image, whose position the lock copies and which it greys and fades.
        Add(new LevelLock(scene.LvT, scene.Menu.LevelOf(name), image) { Scale = Vec2.One * 1.8f });
        Add(new LocalText("title", Skin.Title, title) { At = (122, 116), Size = (240, 56), Color = accent });
        Add(new LocalText("about", Skin.Small, about) { At = (122, 4), Size = (240, 150), Fit = Fit.Wrap, FontSize = 27 });
        Left = Add(new TicketPlate { At = (122, -122) }).Left;
        // Half of (524, 348) less 22 each way puts the badge at (240, 152), just inside a corner.
        Badge = Add(Skin.Badge(CardSize / 2 - (22, 22)));
    }

    /// <inheritdoc cref="TicketPlate.Left"/>
    public Label Left { get; }

    public Sprite Badge { get; }
}
