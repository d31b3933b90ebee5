/*
 * Plays the reveal of one summoned item. The constructor picks a layout from the batch size and
 * puts the card in its cell; OnCreate grows it in and schedules the flash and Turn, which swaps
 * the back for the portrait. A best result waits longer and ends in Leap.
 */
namespace Harrowmint.Game.UI;

/// <summary>
/// One card of a reveal. It lands face down and turns in a flash; a new best trembles first, then leaps out in rays.
/// </summary>
internal sealed class SummonCard : Node
{
    /// <summary>How much longer a new best stays face down.</summary>
    public const float SuspenseSeconds = 0.3f;

    private const float TurnSeconds = 0.2f;
    private const float FlashSize = 130;
    private const float RaysSize = 300;
    private const float LeapSize = 400;
    private const float PullToMiddle = 0.45f;

    private readonly SummonResult result;
    private readonly Layout layout;
    private readonly Sprite back;
    private readonly SkeletonAniDone rigEffect;

    /// <param name="index">Its place in the batch, which also names it.</param>
    /// <param name="count">The size of the batch.</param>
    /// <param name="result">What it shows.</param>
    public SummonCard(int index, int count, SummonResult result) : base($"{index}")
    {
        (this.result, layout) = (result, Layout.For(count));
        // Fills rows from the left and top, centred on the parent. In a batch of 10, index 7 is
        // row 1, column 2 of two rows: x is 0, y is 310 * -0.5 + 22 = -133. The 22 makes room for
        // names below.
        var (row, column) = Math.DivRem(index, layout.Columns);
        int rows = (count - 1) / layout.Columns + 1;
        At = layout.Cell * (column - (layout.Columns - 1) / 2f, (rows - 1) / 2f - row) + (0, layout.HasNames ? 22 : 0);

        back = Add(Skin.Icon("back", result.IsBest ? Skin.MainButton : Skin.PlainButton, layout.Size));
        back.Add(Skin.Icon("mark", "mark_star", layout.Size / 2));
        rigEffect = Add(new SkeletonAniDone("rigEffect", "effects/summon")
        {
            Scale = Vec2.One * layout.Size / FlashSize,
            Depth = 2,
        });
    }

    protected override void OnCreate()
    {
        Scale = Vec2.One * 0.4f;
        this.ScaleTo(1, TurnSeconds).Eased(Ease.OutBack);
        if (result.IsBest)
        {
            Depth = 1;
            back.Shake(SuspenseSeconds, Vec2.One * layout.Size / 14, vibrato: 40);
            After(SuspenseSeconds, () => rigEffect.SkeletonAniDoneSetAnimation("best"));
        }
        else
        {
            After(TurnSeconds / 2, () => rigEffect.SkeletonAniDoneSetAnimation("play", timeScale: 1.5f));
        }

        // An ordinary card flashes at 0.1 s and turns at 0.2; a best one flashes at 0.3 and turns
        // at 0.5, after its shake has ended.
        After(TurnSeconds + (result.IsBest ? SuspenseSeconds : 0), Turn);
    }

    private void Turn()
    {
        float size = layout.Size;
        back.Destroy();
        var portrait = new Portrait(this, size);
        portrait.Show(result.Picture, result.Grade);

        // Small cards leave out the name unless there is no grade to show; the name then takes the
        // place and node name of the hidden rank.
        if (result.Grade == 0 || layout.HasNames)
        {
            portrait.Rank.Active = result.Grade > 0;
            var name = new Label(result.Grade > 0 ? "title" : "rank", layout.HasNames ? Skin.Body : Skin.Tiny, result.Title)
            {
                Y = layout.HasNames ? -size / 2 - 28 : 20 - size / 2,
                Size = (layout.Cell.X - 12, layout.HasNames ? 44 : 40),
                Fit = Fit.Wrap,
            };
            if (!layout.HasNames)
                Add(new Box("band") { At = name.At, Size = name.Size + (6, 2), CornerRadius = 12, Color = Skin.Shade });
            Add(name);
        }

        if (result.IsFirst)
        {
            Add(new LocalText("first", Skin.Small, "신규")
            {
                At = new Vec2(0.3f, 0.44f) * size,
                FontSize = size / 5.5f,
                Rotation = -12,
                Color = Skin.Gold,
            });
        }

        if (result.IsBest)
            Leap();
    }

    private void Leap()
    {
        Add(new Rig("effect", "effects/rays") { Looping = "play", Scale = Vec2.One * layout.Size / RaysSize, Depth = -1 });
        Feedback.Sparkle(this, Vec2.Zero, count: 28, speed: 900);
        (Depth, rigEffect.Depth) = (2, -1);
        // Aims for about LeapSize whatever the batch: 124 grows 3.2 times and 216 about 1.85,
        // while 340 would give 1.18 and is raised to 1.25.
        var (home, grown) = (At, Math.Max(1.25f, LeapSize / layout.Size));
        this.Animate(0, 1, 0.25f, Place).Eased(Ease.OutBack)
            .Then(() => this.Animate(1, 0, 0.3f, Place).Delayed(0.55f).Eased(Ease.InCubic).Then(() => Depth = 1));

        // Share 0 is the card at rest and 1 the full leap, 45 percent of the way to the parent's
        // middle. Running it back to 0 restores the exact cell.
        void Place(float share) => (At, Scale) = (home * (1 - share * PullToMiddle), Vec2.One * float.Lerp(1, grown, share));
    }

    private sealed record Layout(int Columns, float Size, Vec2 Cell, bool HasNames)
    {
        public static Layout For(int count) => count switch
        {
            1 => new(1, 340, (700, 400), HasNames: true),
            <= 10 => new(5, 216, (300, 310), HasNames: true),
            _ => new(10, 124, (152, 132), HasNames: false),
        };
    }
}
