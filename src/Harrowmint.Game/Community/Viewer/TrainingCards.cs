/*
 * Fills a grid with one card for each drill. Card takes the stat's level from the tanker's record
 * and its cap from the game's tables, and the pair decides both the frame's colour and the level
 * text.
 */
using Harrowmint.Game.Party;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>The level of each stat that a save's party has trained.</summary>
internal sealed class TrainingCards : Sprite
{
    private static readonly Vec2 CardSize = (200, 233);

    public TrainingCards(PlayerSave save) : base("training", Skin.Well)
    {
        // Three cells of 208 take 624 of the width, and three rows of 241 take 723 of the height.
        Size = (640, 740);
        Add(new Grid("upgradeGrid", CardSize + (8, 8), columns: 3)
        {
            Children = [.. Drill.All.Select(drill => Card(drill, save.TankerRecord))],
        });
    }

    private static Sprite Card(Drill drill, CharData record)
    {
        var stat = drill.Stat;
        var (level, cap) = (stat.LevelIn(record), stat.RuleIn(Manager.Tables).MaxLevel);
        var icon = new Node("icon") { Y = 42 };
        var portrait = new Portrait(icon, 116);
        portrait.Show($"stat_{stat.Key}");
        portrait.Frame.Color = Training.ColorOf(level, cap);
        // Placed relative to the icon, so on the card it sits at 42 - 134 = -92, below the title
        // at -46.
        icon.Add(new Label("Lv", Skin.Small, Portrait.LevelText(level, cap)) { Y = -134, Size = (180, 32), Color = Skin.Gold });
        return new Sprite(stat.Key, Skin.Card)
        {
            Size = CardSize,
            Children = [icon, new LocalText("title", Skin.Small, drill.Word) { Y = -46, Size = (180, 56), Fit = Fit.Wrap }],
        };
    }
}
