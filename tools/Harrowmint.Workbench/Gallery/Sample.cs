using Harrowmint.Game.UI;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Widgets;

namespace Harrowmint.Workbench.Gallery;

/// <summary>A wrapped text drawn as it would be if the game ran in the language that the label is named for.</summary>
internal sealed class Sample : Label
{
    public Sample(string language, string text) : base(language, Skin.Body, text) =>
        (Size, Fit, Pivot) = ((540, 76), Fit.Wrap, Pivot.Left);

    protected override void Draw(Painter painter)
    {
        string running = Engine.TextLanguage;
        Engine.TextLanguage = Name;
        base.Draw(painter);
        Engine.TextLanguage = running;
    }
}
