/*
 * Builds one card of a raid or tower list from what its ladder says about the level. Locked and
 * open cards share the name, the tile and the two payouts; a locked one then gets a lock and a
 * hint, and the constructor returns. An open one goes on to the preview, the red rubies and the
 * sweep and enter buttons, which call back into the ladder. Everything is read once, at
 * construction.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>One raid level or tower floor, named by its number: what a win and a loss pay, and its two buttons.</summary>
public sealed class BossCard : Sprite
{
    public static readonly Vec2 CardSize = (348, 640);

    private const float InnerWidth = 316;

    public BossCard(BossLadder ladder, int level) : base($"{level}", level <= ladder.Unlocked ? Skin.Card : Skin.DarkCard)
    {
        Size = CardSize;
        int win = ladder.WinMana(level);
        bool open = level <= ladder.Unlocked;
        Add(new Label("text", Skin.Title, ladder.NameOf(level)) { Y = 280, Color = open ? Skin.Gold : Skin.Muted });
        Add(new Sprite("tile", open ? Skin.Tile : Skin.Well) { Y = 104, Size = (InnerWidth, 280) });
        // Clips the preview, so that a wide figure can't spill over the tile's edge.
        var bg = Add(new Panel("bg") { Y = 104, Size = (InnerWidth - 10, 270), Clips = true });
        Add(Pay("win", "승리", Skin.Gain, win, y: -80));
        Add(Pay("lose", "패배", Skin.Danger, BossRewards.OfLoss(win), y: -148));
        if (!open)
        {
            Add(Skin.Icon("lock", "mark_lock", 120, (0, 104)));
            Add(new LocalText("hint", Skin.Small, "이전 단계를 클리어하세요.")
            {
                Y = -250,
                Size = (InnerWidth, 90),
                Fit = Fit.Wrap,
                Color = Skin.Muted,
            });
            return;
        }

        // Has to stay behind the return above, since a ladder's preview is meant for unlocked
        // levels.
        bg.Add(ladder.Preview(level));
        // The base ladder pays 0, which leaves the mark out.
        if (ladder.RedRubies(level) is > 0 and var red)
        {
            var ruby = bg.Add(Skin.Icon("redruby", Skin.RedRubyIcon, 60, (112, -92)));
            ruby.Add(new Label("num", Skin.Body, $"{red}") { At = (16, -20) });
        }

        // The face is just a look: the button can still be pressed, and Sweep then answers with a
        // toast. With level 12 unlocked, levels up to 10 get the active face.
        string sweepFace = ladder.CanSweep(level) ? Skin.ActButton : Skin.DisabledButton;
        Add(new TextButton("skipBtn", sweepFace, "소탕", (152, 96), () => ladder.Sweep(level)) { At = (-82, -250) });
        Add(new TextButton("enterBtn", Skin.MainButton, "입장", (152, 96), () => ladder.Enter(level)) { At = (82, -250) });
    }

    private static Sprite Pay(string name, string korean, Color color, int mana, float y) => new(name, Skin.Well)
    {
        Y = y,
        Size = (InnerWidth, 60),
        Children =
        [
            new LocalText("title", Skin.Body, korean) { X = -142, Size = (120, 40), Pivot = Pivot.Left, Color = color },
            new Node("mana")
            {
                Children =
                [
                    Skin.Icon("image", Skin.IconOf(Currency.Mana), 42, (124, 0)),
                    new Label("num", Skin.Body, $"{mana}") { X = 98, Size = (116, 40), Pivot = Pivot.Right },
                ],
            },
        ],
    };
}
