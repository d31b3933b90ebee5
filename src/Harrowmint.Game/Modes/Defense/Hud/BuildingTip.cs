using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes.Defense;

/// <summary>
/// Points a newcomer to the house and tower screens, until one of them has been opened. It hides while it would cover an
/// enemy's bar.
/// </summary>
public sealed class BuildingTip : Sprite
{
    public BuildingTip() : base("showTip", Skin.Plate)
    {
        (Size, Active) = ((500, 76), Manager.Settings.Get(SettingKeys.wavetip) <= 0);
        Add(new LocalText("text", Skin.Body, "집과 타워를 소환하고 강화하세요!") { Size = (460, 44), Color = Skin.Gold });
        Add(new Sprite("image", "mark_arrow")
        {
            At = (88, -44),
            Size = (52, 52),
            Rotation = -90,
            Components = [new Pulse(0.25f)],
        });
        Attach(new KeptClear(Shows.Bar, otherwise: Unplaced.Hides));
    }

    public void Dismiss()
    {
        Manager.Settings.Set(SettingKeys.wavetip, 1);
        Active = false;
    }
}
