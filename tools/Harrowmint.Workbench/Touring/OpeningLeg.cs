/*
 * Plays a fresh game from the title to the lobby as a lazy sequence of stop names. The clicks and
 * waits towards a stop run only when the caller asks for its name, and each starts from the screen
 * that the stop before it left, so the order is fixed.
 */
using Harrowmint.Game.Core;
using Harrowmint.Game.Launch;
using Harrowmint.Platform.Widgets;

namespace Harrowmint.Workbench.Touring;

/// <summary>From the title through consent, the name and the intro to a first look at the lobby.</summary>
internal static class OpeningLeg
{
    public static IEnumerable<string> Walk(Visitor visitor)
    {
        var game = visitor.Game;
        var title = game.Find<TitleScene>(SceneNames.Title);
        game.Until(() => title.IsReady, what: "The login");
        yield return "title";
        yield return visitor.Stop("consent", "start");
        yield return visitor.Stop("name", "agreeBtn");
        visitor.Enter("Mira");

        game.Until(SceneNames.Intro);
        var narration = game.Find<Label>("naration");
        // Read presses before the first yield, so intro-1 is what the first press brings up, and
        // the press that leaves the intro makes no stop.
        for (int line = 1; Read(narration.Text); line++)
            yield return $"intro-{line}";

        game.Until(SceneNames.Game);
        game.Wait(3);
        yield return "first-lobby";
        yield return visitor.Stop("locked-button", "menu/research");
        visitor.OutwaitToast();
        yield return visitor.Stop("locked-modes", "menu/battle");
        visitor.CloseAll();

        bool Read(string last)
        {
            visitor.Press("next");
            // The length alone would pass at once on a line already shown in full, so the text
            // must also have changed.
            game.Until(() => game.Scene != SceneNames.Intro
                || (narration.Text != last && narration.VisibleCharacters >= narration.Length));
            return game.Scene == SceneNames.Intro;
        }
    }
}
