/*
 * Holds all pictures of the intro from the start, invisible or inactive, and brings them in and
 * out as ShowFor is given the number of each line. The lines are expected in rising order, since
 * each step only changes what the ones before it left on view. Most changes are one-second fades;
 * the last line sends the hero leaping out of the cave.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Launch;

/// <summary>What is seen behind each line of the intro: the monsters, the voice, the cave and the hero.</summary>
public sealed class IntroPictures : Node
{
    private const int MonstersLine = 0, VoiceLine = 1, BookLine = 3, CaveLine = 4, FlashLine = 5, HeroLine = 6;
    private const float FadeSeconds = 1, LeapSeconds = 0.6f;

    private static readonly Vec2 Centre = (0, 60), CaveMouth = (0, -150), Landing = (-400, -270);

    private readonly Node monsters, voice;
    private readonly Sprite book, BgImage;
    private readonly FirstHero hero;
    private readonly Box flash;

    public IntroPictures() : base("pictures")
    {
        monsters = Add(new Node("monsters")
        {
            Alpha = 0,
            Children = [Glow(Color.Rgb(0xC8324A), 2200), Monster(3, -540), Monster(7, 520), Monster(100, 0)],
        });
        voice = Add(new Node("voice") { Alpha = 0, Children = [Glow(Skin.Violet, 1500), Glow(Color.White, 520)] });
        // A child of the voice, so it disappears with it at the cave line and needs no fade of its
        // own.
        book = voice.Add(new Sprite("book", "intro_book") { At = Centre, Size = (600, 360), Alpha = 0 });
        BgImage = Add(new Sprite("BgImage", "intro") { Size = View.Largest, Stretches = true, Alpha = 0 });
        hero = Add(new FirstHero(Jobs.Tanker, Motions.Idle) { At = CaveMouth, Scale = (0.4f, 0.4f), Active = false });
        // Added last, so that it covers the pictures before it.
        flash = Add(new Box("flash") { FillsView = true, Color = Skin.Gold, Alpha = 0 });
    }

    public void ShowFor(int line)
    {
        switch (line)
        {
            case MonstersLine:
                Fade(monsters, 1);
                break;
            case VoiceLine:
                Fade(monsters, 0);
                Fade(voice, 1);
                break;
            case BookLine:
                Fade(book, 1);
                break;
            case CaveLine:
                Fade(voice, 0);
                Fade(BgImage, 1);
                break;
            case FlashLine:
                // Jumps to 0.8 at once and then fades, which makes a flash and not a slow glow.
                flash.Alpha = 0.8f;
                Fade(flash, 0);
                break;
            case HeroLine:
                hero.Active = true;
                hero.ScaleTo(1.7f, LeapSeconds);
                hero.MoveXTo(Landing.X, LeapSeconds);
                // Two halves make the arc of the leap: up from -150 to 60 in 0.3 seconds, slowing
                // down, then down to -270 in another 0.3, speeding up. Meanwhile X and the scale
                // run over the whole 0.6 seconds.
                hero.MoveYTo(Centre.Y, LeapSeconds / 2).Eased(Ease.OutQuad)
                    .Then(() => hero.MoveYTo(Landing.Y, LeapSeconds / 2).Eased(Ease.InQuad));
                break;
        }
    }

    private static void Fade(Node node, float alpha)
    {
        // Ends a fade that is still running, so that when lines follow each other quickly two
        // fades do not pull the same node both ways.
        node.KillTweens();
        node.FadeTo(alpha, FadeSeconds);
    }

    private static Sprite Glow(Color color, float size) =>
        new("glow", "glow") { At = Centre, Size = (size, size), Color = color, Components = [new Pulse(0.12f, 2.6f)] };

    /// <summary>
    /// Monsters left of the centre are mirrored: the one at -540 is flipped, those at 0 and 520 are
    /// not.
    /// </summary>
    private static Rig Monster(int kind, float x) => new($"enemy{kind}", FoeProfile.FigureOf(kind))
    {
        At = (x, -220),
        Scale = (2.4f, 2.4f),
        FlipX = x < 0,
        Tint = Color.Rgb(0xB08CA8),
        Looping = Motions.Idle,
    };
}
