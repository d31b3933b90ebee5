using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>A building standing on its field, over its name and what it is worth.</summary>
public sealed class Showcase : Node
{
    private const float Width = 540;
    private const float Zoom = 1.4f;
    private const float GroundY = -206;

    private readonly Node ground;
    private readonly Label title;
    private readonly Label rank;
    private Rig? figure;
    private BuildingLook shown;

    public Showcase() : base("showcase")
    {
        Add(new Sprite("well", Skin.Well) { Size = (Width, 810) });
        var view = Add(new Panel("view") { Y = 134, Size = (Width - 28, 514), Clips = true });
        ground = view.Add(new Node("ground") { Y = GroundY, Scale = Vec2.One * Zoom });
        ground.Add(new Sprite("field", "defense_field") { Y = -DefenseField.Ypos });
        Add(new Sprite("frame", Skin.Frame) { Y = view.Y, Size = view.Size + (12, 12), Color = Skin.Gold });
        rank = Add(new Label("rank", Skin.Title) { At = (30 - Width / 2, 354), Pivot = Pivot.Left });
        title = Add(new Label("name", Skin.Heading) { Y = -166, Size = (Width - 48, 50) });
        Strength = Add(new ValueRow("strength", Width - 28) { Y = -250 });
        Collected = Add(new ValueRow("collected", Width - 28) { Y = -346 });
    }

    public ValueRow Strength { get; }

    public ValueRow Collected { get; }

    public void Show(BuildingLook look, string name, int grade)
    {
        (title.Text, rank.Text) = (name, Portrait.LettersOf(grade));
        title.Color = rank.Color = Portrait.ColorOf(grade);
        if (look == shown)
            return;

        figure?.Destroy();
        figure = ground.Add(new Rig("rig", look.Figure) { Looping = look.Idle, Scale = (1, 0.6f) });
        figure.ScaleTo(1, 0.3f).Eased(Ease.OutBack);
        shown = look;
    }
}
