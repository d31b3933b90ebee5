/*
 * Checks the pace of the intro, how taps move through it, and that it ends by marking introdone
 * and entering the game. AtTheIntro jumps straight to the scene in a chosen language; the tests
 * then watch the naration label against the engine's clock or tap through it. A last test covers
 * the Loading widget, which changes the scene by itself.
 */
using Harrowmint.Game.Core;
using Harrowmint.Game.Launch;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Launch;

public class IntroTests
{
    [Theory]
    [InlineData(SystemLanguage.Korean, 14)]
    [InlineData(SystemLanguage.Japanese, 12)]
    [InlineData(SystemLanguage.English, 28)]
    public void ALineTypesItselfOutAndStaysFourSeconds(SystemLanguage language, int lettersPerSecond)
    {
        using var game = AtTheIntro(language);
        var naration = game.Find<Label>("naration");
        game.Until(() => naration.Text.Length > 0);
        // Text holds the whole line from the start while its letters are still appearing, so it
        // can serve to spot the next line. At 28 letters a second, 56 letters take 2 seconds, and
        // the line is replaced after 6.
        var (first, began, typing) = (naration.Text, game.Engine.Time, (double)naration.Length / lettersPerSecond);

        game.Until(() => naration.Text != first);

        Assert.Equal(typing + 4, game.Engine.Time - began, tolerance: 0.1);
    }

    [Fact]
    public void EightTapsShowTheEightLinesAndTheNinthEndsItOnceHoweverManyFollow()
    {
        using var game = AtTheIntro(SystemLanguage.English);
        HashSet<string> lines = [];
        for (int tap = 0; tap < 8; tap++)
        {
            game.Click("next");
            lines.Add(game.Text("naration"));
        }

        game.Wait(2);
        // The set drops repeats, so a count of 8 means that each tap brought a different line. The
        // last one waits for its own tap.
        Assert.Equal((8, "Intro", 0), (lines.Count, game.Scene, game.Manager.Settings.Get(SettingKeys.introdone)));
        game.Click("next");
        // These extra taps must not disturb the ending: introdone still reads 1.
        game.Click("next");
        game.Click("next");
        game.Wait(0.3);
        Assert.Equal(("Game", 1), (game.Scene, game.Manager.Settings.Get(SettingKeys.introdone)));
    }

    [Fact]
    public void ALoadingSpinnerBringsItsScene()
    {
        using var game = Driver.Launch();
        game.Do(_ => game.Find("titleText").Attach(new Loading("Intro")));

        game.Wait(0.5);

        Assert.Equal("Intro", game.Scene);
    }

    private static Driver AtTheIntro(SystemLanguage language)
    {
        var game = Driver.Launch(new DriveOptions { Language = language });
        game.GoTo("Intro");
        return game;
    }
}
