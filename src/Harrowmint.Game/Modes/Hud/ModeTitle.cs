using Harrowmint.Game.UI;

namespace Harrowmint.Game.Modes;

/// <summary>The plate in the top left corner with the mode's picture, a heading and a line under it.</summary>
public sealed class ModeTitle : Sprite
{
    /// <param name="icon">The mode's picture.</param>
    /// <param name="heading">Translated.</param>
    /// <param name="detail">Translated.</param>
    public ModeTitle(string icon, string heading = "", string detail = "") : base("title", Skin.Plate)
    {
        (At, Size, Pin) = ((-704, 470), (472, 104), Pin.TopLeft);
        Add(Skin.Icon("image", icon, 92, (-178, 0)));
        Heading = Add(new Label("stageNum", Skin.Heading, heading) { At = (-120, 19), Size = (340, 46), Pivot = Pivot.Left });
        Detail = Add(new Label("stageDes", Skin.Small, detail) { At = (-120, -24), Size = (340, 34), Pivot = Pivot.Left });
        Detail.Color = Skin.Sky;
    }

    public Label Heading { get; }

    public Label Detail { get; }

    /// <summary>Shows the player's rank in place of the detail. A rise comes with the result, and is toasted under it.</summary>
    /// <param name="statistic">One of <see cref="RankBoard"/>.</param>
    /// <param name="rise">The Korean format of the toast for a better rank.</param>
    public RankLine AddRank(string statistic, string rise) =>
        Add(new RankLine(statistic, "현재 순위: {0}등", rise)
        {
            At = Detail.At,
            Color = Detail.Color,
            ToastHeight = ResultPanel.ToastHeight,
        });
}
