using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Trial;

/// <summary>At the bottom of the view: the damage of this run beside the record that it is to beat.</summary>
public sealed class DamageMeter : Sprite
{
    private const float ColumnX = 245;
    private const float ColumnWidth = 440;

    private readonly BigInteger record;
    private readonly IncreasingNum totalDamage;
    private readonly IncreasingNum best;

    public DamageMeter(BigInteger record) : base("meter", Skin.Plate)
    {
        (this.record, Y, Size, Pin) = (record, -440, (1000, 144), Pin.Bottom);
        totalDamage = AddColumn("totalDamage", "총 데미지", -ColumnX, Color.White);
        best = AddColumn("oldDamage", "최고 기록", ColumnX, Skin.Gold);
        best.SetInitNum(record);
    }

    public BigInteger totalDam { get; private set; }

    /// <summary>Whether this run beats the record that it started against.</summary>
    public bool IsRecord => totalDam > record;

    /// <summary>Counts the best column up to the record as it is kept.</summary>
    public void ShowBest(BigInteger kept) => best.SetNum(kept);

    public void Count(BigInteger damage)
    {
        bool wasRecord = IsRecord;
        totalDam += damage;
        totalDamage.SetNum(totalDam);
        if (wasRecord || !IsRecord)
            return;

        (totalDamage.Color, totalDamage.Scale) = (Color.Red, Vec2.One * 1.5f);
        totalDamage.ScaleTo(1, 0.35f).Eased(Ease.OutBack);
        Add(new Burst("sparkles", "sparkle") { At = totalDamage.At, Tint = Skin.Gold });
    }

    private IncreasingNum AddColumn(string name, string korean, float x, Color color)
    {
        Add(new LocalText("caption", Skin.Body, korean) { At = (x, 40), Size = (ColumnWidth, 40), Color = Skin.Sky });
        var style = Skin.Banner with { FontSize = 60 };
        return Add(new IncreasingNum(name, style) { At = (x, -20), Size = (ColumnWidth, 76), Color = color });
    }
}
