/*
 * Builds a question window; assigning its buttons wires them in UIPopup, so a press runs the
 * callback its creator set and then closes it.
 */
namespace Harrowmint.Game.UI;

/// <summary>A titled question with a yes and a no button. Texts come translated.</summary>
[Template("Prefabs/Dialog")]
public sealed class Dialog : WindowPopup
{
    public Dialog(string top_txt, string text, string name = "Dialog") : base(name, (940, 520), title: "")
    {
        objectdestoy = true;
        // The base makes this label only for a non-null title, hence the "" above. A title trimmed
        // to under two characters becomes the default.
        TitleLabel!.Text = top_txt.Trim().Length > 1 ? top_txt : getString("알림");
        Show(
            new Label("text", Skin.Heading, text) { Y = 36, Size = (800, 270), Fit = Fit.Wrap, FontSize = 33 },
            noButton = No = new TextButton("NoBtn", Skin.PlainButton, "취소", (280, 96)) { At = (-170, -172) },
            yesButton = new TextButton("YesBtn", Skin.MainButton, "확인", (280, 96)) { At = (170, -172) });
    }

    public TextButton No { get; }
}
