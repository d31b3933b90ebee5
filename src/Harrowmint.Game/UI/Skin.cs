namespace Harrowmint.Game.UI;

/// <summary>The one look of every screen: its type, its colours and the names of its nine-slice pictures.</summary>
public static class Skin
{
    public const string Window = "window";

    /// <summary>The dark hollow that a list lies in.</summary>
    public const string Well = "well";

    public const string Card = "card";
    public const string DarkCard = "card_dark";

    /// <summary>The light ground of a portrait or an icon.</summary>
    public const string Tile = "tile";

    /// <summary>A white border, to be tinted with a grade's colour.</summary>
    public const string Frame = "frame";

    /// <summary>The dark, slightly clear ground of texts that lie over the battle.</summary>
    public const string Plate = "plate";

    public const string InputField = "field";
    public const string Ribbon = "ribbon";

    public const string BuyButton = "button_green";
    public const string ActButton = "button_blue";
    public const string MainButton = "button_gold";
    public const string CloseButton = "button_red";
    public const string PlainButton = "button_indigo";
    public const string DisabledButton = "button_grey";

    public const string RedRubyIcon = "i_redruby";

    public static readonly Color Gold = Color.Rgb(0xFFE25A);
    public static readonly Color Gain = Color.Rgb(0x9CF27C);
    public static readonly Color Sky = Color.Rgb(0x6FE3FF);
    public static readonly Color Danger = Color.Rgb(0xFF5A5A);
    public static readonly Color Violet = Color.Rgb(0xC98BFF);
    public static readonly Color Muted = Color.Rgb(0xB5B0CC);
    public static readonly Color Shade = Color.Rgb(0x120C28) with { A = 0.72f };

    // Sizes are those of Korean; a LocalText shows other languages at 86 %.
    public static readonly TextStyle Banner = new(84, Color.White);
    public static readonly TextStyle Title = new(44, Color.White);
    public static readonly TextStyle Heading = new(36, Color.White);
    public static readonly TextStyle Body = new(30, Color.White);
    public static readonly TextStyle Small = new(25, Color.White);
    public static readonly TextStyle Tiny = new(21, Color.White);

    public static string IconOf(Currency currency) => currency switch
    {
        Currency.Gold => "i_gold",
        Currency.Ruby => "i_ruby",
        Currency.Mana => "i_mana",
        _ => "i_stone",
    };

    /// <summary>A picture fitted into a square.</summary>
    public static Sprite Icon(string name, string? picture, float size, Vec2 at = default) =>
        new(name, picture) { Size = (size, size), At = at };

    /// <summary>
    /// The red mark on a button behind which something waits; hidden at first. It stands at that corner of its button, or
    /// the nearest place by it that leaves the neighbours' texts and the other marks clear; its dot beats within it.
    /// </summary>
    public static Sprite Badge(Vec2 at)
    {
        var dot = new Sprite("dot", "badge") { Components = [new Pulse()] };
        var badge = new Sprite("new") { At = at, Size = dot.Size, Active = false, Depth = 1, Children = [dot] };
        badge.Attach(new KeptClear(Shows.Text | Shows.Contents, at * (-BadgeStep / at.Length), BadgeSteps, Unplaced.CoversLeast)
        {
            OnItsParent = true,
        });
        return badge;
    }

    /// <summary>How far a badge moves towards the middle of its button, or away from it, at each step, and how many steps.</summary>
    private const float BadgeStep = 8;

    private const int BadgeSteps = 5;

    /// <summary>The red cross of a window.</summary>
    public static QuarnelBtn CloseCross(Vec2 at) => new("closeBtn", CloseButton)
    {
        At = at,
        Size = (84, 84),
        Children = [Icon("image", "mark_close", 50, (0, 4))],
    };
}
