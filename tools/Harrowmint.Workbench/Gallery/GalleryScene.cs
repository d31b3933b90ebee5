/*
 * Lays out a sampler of widgets in three windows over a layered backdrop. The constructor builds
 * the whole tree through Texts, Controls and Pictures, and OnFirstFrame then sets the moving parts
 * going. The nodes that change later are fields: ShowShare drives the bar and the counter from one
 * share, and Strike makes the monster attack. Button handlers reach the running game through
 * Manager.
 */
using System.Numerics;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Rigs;
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;
using static Harrowmint.Game.Core.RunningGame;

namespace Harrowmint.Workbench.Gallery;

/// <summary>Three columns: texts, controls, and pictures with figures.</summary>
internal sealed class GalleryScene : Node
{
    public const string SceneName = "Gallery";

    /// <summary>
    /// The distance from one window's X to the next. With windows 610 wide it leaves a gap of 20,
    /// and the three span 1870 in all.
    /// </summary>
    private const float Column = 630;

    private static readonly Vec2 WindowSize = (610, 1020);
    private static readonly Vec2 ButtonSize = (176, 84);

    /// <summary>
    /// This field and the five below are placed by Texts, Controls or Pictures and driven later by
    /// OnFirstFrame, ShowShare or Strike. Field initialisers run before the constructor's body, so
    /// they exist by the time those methods add them.
    /// </summary>
    private readonly HealthBar bar = new("bar", (540, 44), Skin.Danger, trailing: true) { Y = 130 };
    private readonly IncreasingNum counter = new("counter", Skin.Heading) { At = (110, 215), Color = Skin.Gold };
    private readonly CoolingBtn skill = new("skill", "skill_tanker", 110) { At = (-215, 215), cooltime = 3 };
    private readonly CoolingTime countdown = new("countdown", (540, 36), Skin.Sky) { Y = 76, CoolTime = 3725 };
    private readonly Rig monster = new("monster", "enemy/enemy3") { At = (150, 150), Looping = "idle" };
    private readonly Typewriter typewriter = new();

    public GalleryScene() : base(SceneName)
    {
        // The number makes both the node's name and the picture's: layer 2 shows bg1_2.
        for (int layer = 1; layer <= 3; layer++)
            Add(new Sprite($"layer{layer}", $"bg1_{layer}") { FillsView = true, Stretches = true });
        Add(Window("texts", -Column, Texts()));
        Add(Window("controls", 0, Controls()));
        Add(Window("pictures", Column, Pictures()));
        Add(Skin.Icon("corner", "mark_star", 50, (-935, 515))).Pin = Pin.TopLeft;
        Add(Skin.Icon("corner", "mark_star", 50, (935, -515))).Pin = Pin.BottomRight;
        Add(new TouchRipple());
        // The lambda reads Manager and Engine when the key is pressed, not while the scene is
        // being built. Leaving goes through the dialog, which is given Engine.Quit as its action.
        Attach(new BackKey(() => Manager.Dialog("Gallery", "Leave the gallery?", Engine.Quit)));
    }

    protected override void OnFirstFrame()
    {
        // Has to equal the slider's starting Value in Controls. That value is set before Changed
        // is attached, so the slider does not bring the bar and counter into step by itself.
        ShowShare(0.6f);
        skill.coolDown(0.2f);
        countdown.coolDown(0.4f);
        // Strike replaces the idle loop with an attack, and nothing else in this scene would bring
        // idle back.
        monster.Completed += _ => monster.Loop("idle");
        // Restarts the typing at intervals of 4, with no delay before the first.
        Every(4, typewriter.Restart, first: 0);
    }

    /// <summary>
    /// The contents are placed relative to their window, so each column is laid out around its own
    /// middle and moves as a whole with x.
    /// </summary>
    private static Sprite Window(string name, float x, Node[] contents) =>
        new(name, Skin.Window) { X = x, Size = WindowSize, Children = [.. contents] };

    private Node[] Texts() =>
    [
        new Table("languages", gap: 6)
        {
            // With the pivot at the top left, the table starts 35 inside the window's left edge
            // (305 - 270) and 40 below its top (510 - 470).
            At = (-270, 470),
            Pivot = Pivot.TopLeft,
            Children =
            [
                new Sample("ko", "용사들이 던전에서 보석 120개를 얻었습니다. 계속 싸우시겠습니까?"),
                new Sample("en", "The heroes found 120 gems in the dungeon. Do you want to fight on?"),
                new Sample("ja", "勇者たちはダンジョンで宝石を120個見つけた。「骨の竜」と直接戦いますか？"),
                new Sample("zh-Hans", "勇士们在地下城获得了120颗宝石。要直接挑战“骨龙”吗？"),
                new Sample("zh-Hant", "勇士們在地下城獲得了120顆寶石。要直接挑戰「骨龍」嗎？"),
                new Sample("it", "Gli eroi hanno già trovato 120 gemme nel sotterraneo. Perché fermarsi?"),
            ],
        },
        new Label("tags", Skin.Heading, "[ffe25a]Lv.[-]12 [sub]/ 50[/sub] [0000ff]Rare[-] [Guild]") { Y = -60 },
        Boxed(Fit.Shrink, (-140, -160)),
        Boxed(Fit.Wrap, (140, -160)),
        Boxed(Fit.Cut, (-140, -280)),
        new Label("tiny", Skin.Tiny, "Tiny 작은 글자 0123456789") { At = (140, -280), Size = (260, 0) },
        new Label("typewriter", Skin.Body, "Long ago, in a land of mint and harrows…")
        {
            At = (-270, -370), Pivot = Pivot.TopLeft, Size = (540, 90), Fit = Fit.Wrap, Components = [typewriter],
        },
    ];

    /// <summary>
    /// Box, label and wording stay the same for each mode, so that only the fit tells them apart.
    /// The label is 240 by 88 in a box of 264 by 104, which leaves 12 at each side and 8 above and
    /// below.
    /// </summary>
    private static Sprite Boxed(Fit fit, Vec2 at) => new($"{fit}", Skin.Well)
    {
        At = at,
        Size = (264, 104),
        Children = [new Label("text", Skin.Heading, $"{fit} to fit the box it is in") { Size = (240, 88), Fit = fit }],
    };

    /// <summary>
    /// Builds the slider, input, list and two of the buttons as locals, because they need a call or
    /// a handler after construction, and then returns them together with the fields of this column.
    /// </summary>
    private Node[] Controls()
    {
        var disabled = new TextButton("disabled", Skin.ActButton, "취소", ButtonSize) { At = (184, 335) };
        disabled.setEnabled(false);
        var price = new PriceButton("price", ButtonSize, () => Manager.Toast("Hold to repeat"), "확인")
        {
            Y = 335,
            longPressEnable = true,
        };
        price.Show(Currency.Gold, 1_234_567);
        var list = new ScrollList("list", (540, 290), (520, 76)) { Y = -325 };
        // Twenty rows at 76 each need 1520, while the list shows 290, fewer than four rows, so
        // there is something to scroll.
        list.SetRows(Enumerable.Range(1, 20).Select(Row));
        var slider = new Slider(
            "slider",
            new Sprite("track", "bar_track") { Size = (480, 28) },
            new Sprite("fill", "bar_fill") { Size = (472, 20), Color = Skin.Gain },
            new Sprite("knob", "knob"))
        { Y = 0, Value = 0.6f };
        // Attached after construction because the handler reads the slider itself.
        slider.Changed = () => ShowShare(slider.Value);
        // Declared before the returned array because the alert button's handler captures it; the
        // alert shows the text as it stands at the press, not the starting one.
        var input = new TextInput("input", Skin.InputField, Skin.Heading) { Y = -105, Size = (540, 84), Text = "Mira 미라" };
        input.Submitted = () => Manager.Toast(input.Text);
        return
        [
            new TabBar("tabs", ButtonSize, ["확인", "취소", "알림"], _ => { }) { Y = 435 },
            new TextButton("alert", Skin.MainButton, "알림", ButtonSize, () => Manager.AlertDialog(input.Text))
            {
                At = (-184, 335),
            },
            price, disabled, skill, ToggleBtn.Switch("switch", (-70, 215), _ => { }),
            counter, bar, countdown, slider, input, list,
        ];
    }

    /// <summary>
    /// Each row's handler keeps its own number, so row 7 toasts "Row 7". The label starts 30 inside
    /// the left edge (250 - 220).
    /// </summary>
    private static QuarnelBtn Row(int number) => new($"row{number}", Skin.Card, () => Manager.Toast($"Row {number}"))
    {
        Size = (500, 70),
        Children = [new Label("text", Skin.Body, $"Row {number}") { X = -220, Pivot = Pivot.Left }],
    };

    /// <summary>
    /// The treasure sprites share one picture and differ by one effect each, with the plain one
    /// first for comparison. The three buttons at the bottom all call Strike, so a press on any of
    /// them shows on the monster above.
    /// </summary>
    private Node[] Pictures() =>
    [
        new Rig("hero", "char/tanker1") { At = (-140, 150), FlipX = true, Looping = "walk" },
        monster,
        new Grid("sprites", (135, 135), columns: 4)
        {
            Y = -20,
            Children =
            [
                new Sprite("plain", "menu_treasure"),
                new Sprite("grey", "menu_treasure") { Grey = true },
                new Sprite("tinted", "menu_treasure") { Color = Color.Black },
                new Sprite("faded", "menu_treasure") { Alpha = 0.4f },
                new Sprite("straight", "menu_treasure") { Fill = 0.6f },
                new Sprite("radial", "menu_treasure") { Fill = 0.6f, FillStyle = FillStyle.Radial },
                new Sprite("spinner", "mark_spinner") { Components = [new Rotator()] },
                new SpriteAni("frames", ["onfire1", "onfire2", "onfire3", "onfire4"]) { Size = (120, 120), loop = true },
            ],
        },
        new Grid("slices", (135, 100), columns: 4)
        {
            Y = -225,
            Children =
            [
                .. new[] { Skin.Tile, Skin.Frame, Skin.Plate, Skin.DarkCard }.Select(face => new Sprite(face, face)
                {
                    Size = (124, 88),
                }),
            ],
        },
        new MenuButton("attack", "menu_battle", "확인", Strike) { At = (-180, -385), Badge = { Active = true } },
        new MenuButton("bare", "menu_shop", "취소", Strike, tiled: false) { Y = -385 },
        new TintBtn("tint", Skin.CloseButton, Strike)
        {
            At = (180, -385), Size = ButtonSize, Children = [new Label("text", Skin.Body, "Tint") { Y = TextButton.Lift }],
        },
    ];

    /// <summary>
    /// Keeps the bar, its text and the counter in step. A share of 0.6 fills the bar to 0.6, writes
    /// "60 / 100" and sets the counter to 60 * 12,345 = 740,700.
    /// </summary>
    private void ShowShare(float share)
    {
        bar.fillAmount = share;
        bar.setText($"{share * 100:F0} / 100");
        // Rounding to a whole percentage comes before the multiplication, so the counter moves in
        // steps of 12,345 and float noise in the share does not reach it. A share of 1 gives
        // 1,234,500, which a float still holds exactly.
        counter.SetNum(new BigInteger(MathF.Round(share * 100) * 12_345));
    }

    private void Strike()
    {
        monster.Play("attack1");
        // The burst is a child of the monster, so its place, 100 above, is counted from the
        // monster and not from the window. Each press adds a new one.
        monster.Add(new Burst("burst", "sparkle") { Y = 100 });
    }
}
