/*
 * Draws a save's three heroes before a layered backdrop, with the battle power above them and the
 * tanker's stars and set effect below. The constructor does all of it, and Plate makes the two
 * framed captions.
 */
using Harrowmint.Game.Combat;
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>A save's party standing in a meadow, with its battle power, the tanker's stars and the effect of its set.</summary>
internal sealed class PartyView : Sprite
{
    private const float GroundY = -140;

    public PartyView(PlayerSave save) : base("wear", Skin.Well)
    {
        Size = (800, 540);
        // Clipping matters because the layers, at 1000 by 900, are larger than this panel of 780
        // by 520.
        var meadow = Add(new Panel("meadow") { Size = Size - (20, 20), Clips = true });
        foreach (string layer in (string[])["bg1_1", "bg1_2", "bg1_3"])
            meadow.Add(new Sprite(layer, layer) { Y = -20, Size = (1000, 900) });

        // The helmet option is read from Manager.Save, the viewing player's own, and not from the
        // save on show.
        foreach (var (job, x, scale) in new[] { (Jobs.Dealer, -255f, 1.1f), (Jobs.Healer, 255f, 1.1f), (Jobs.Tanker, 0f, 1.25f) })
            meadow.Add(new HeroPreview(job, job) { At = (x, GroundY), Scale = (scale, scale) }).Show(save, Manager.Save.userData.hidehelmet != 0);

        Add(Plate("statText", BattlePower.Caption(BattlePower.getTotalStat(save, Manager.Tables)), Skin.Heading, Skin.Gold, y: 216));
        Add(new StarRow(40) { Y = -172 }).Show(save.TankerRecord.l);

        // The grade doubles as the percentage in the text: 5 reads as 5% less damage, and 0 as no
        // effect.
        int set = new Belongings(save, Manager.Tables).SetGrade(save.TankerSlot);
        string effect = set > 0 ? getString("장비 세트 효과  :  탱커 피해  {0}% 감소", set) : getString("장비 세트 효과  :  없음");
        Add(Plate("setEffect", effect, Skin.Small, set > 0 ? Skin.Gain : Skin.Muted, y: -224));
    }

    private static Sprite Plate(string name, string text, TextStyle style, Color color, float y) => new("plate", Skin.Plate)
    {
        Y = y,
        Size = (640, style.FontSize + 28),
        Children = [new Label(name, style, text) { Size = (590, style.FontSize + 12), Color = color }],
    };
}
