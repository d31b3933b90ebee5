using Harrowmint.Game.Core;
using Harrowmint.Game.Stage;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Scenes;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>
/// Gets from wherever the game is to a running lobby, or to its end, with the back key and by waiting. Outside the lobby it
/// also says yes to the question that the back key brings up, since the title and an endless mode have no other way out.
/// </summary>
internal static class WayHome
{
    private const double Pause = 0.5;
    private const int MostSteps = 400;
    private const double LongestFight = 300;
    private const string LobbyButton = "menu/character";

    /// <exception cref="DriveException">The game is stuck.</exception>
    public static void Walk(Driver game)
    {
        for (int step = 0; step < MostSteps; step++)
        {
            if (game.HasEnded)
                return;
            if (IsBareLobby(game) && AwaitBattle(game))
                return;

            bool wasBare = Popups(game).Count == 0;
            if (!wasBare || game.Scene != SceneNames.Game || game.Has("BlackScreen"))
                game.Key(Key.Back);
            game.Wait(Pause);
            if (wasBare && game.Scene is not ("" or SceneNames.Game) && Popups(game) is [Dialog { yesButton: { } yes }]
                && CanPress(game, yes))
            {
                game.Click(yes);
            }
        }

        throw new DriveException($"No way out of \"{game.Scene}\" with the popups [{string.Join(", ", Popups(game))}].");
    }

    private static List<UIPopup> Popups(Driver game) => [.. UIPopup.AllOpen(game.Engine)];

    private static bool IsBareLobby(Driver game) =>
        game.Engine is { TimeScale: 1, Tweens.TimeScale: 1, Scenes: { Current: GameScene, IsLeaving: false, Darkness: 0 } }
        && Popups(game).Count == 0
        && game.Has(LobbyButton)
        && CanPress(game, game.Find(LobbyButton));

    private static bool CanPress(Driver game, Node button) => game.Get(_ => Sight.Aim(button)) is not null;

    /// <summary>
    /// Waits for a wave to be won or lost. Returns false if the lobby is left meanwhile, as it is when the answer to an
    /// earlier entry into a mode comes late.
    /// </summary>
    private static bool AwaitBattle(Driver game)
    {
        var lobby = (GameScene)game.Engine.Scenes.Current!;
        var (cleared, wasLost) = (game.Manager.Save.userData.stages, lobby.IsOver);
        for (double waited = 0; waited < LongestFight; waited += Pause)
        {
            game.Wait(Pause);
            if (game.HasEnded || game.Manager.Save.userData.stages != cleared || (lobby.IsOver && !wasLost))
                return true;
            if (game.Engine.Scenes.Current != lobby)
                return false;
            wasLost = lobby.IsOver;
        }

        throw new DriveException($"The battle of stage {game.Manager.Save.userData.stage} stands still.");
    }
}
