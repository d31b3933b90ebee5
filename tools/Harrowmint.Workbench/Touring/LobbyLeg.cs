/*
 * Leads the visitor from the idle reward through the lobby's windows to a boss fight and a defeat,
 * yielding a name at each stop. Work between two names runs only when the caller asks for the
 * next.
 */
using Harrowmint.Game.Core;
using Harrowmint.Game.Stage;

namespace Harrowmint.Workbench.Touring;

/// <summary>The lobby and its own windows. It starts in a lobby that has just been entered.</summary>
internal static class LobbyLeg
{
    private const int SecondsAway = 100_000;

    public static IEnumerable<string> Walk(Visitor visitor)
    {
        var game = visitor.Game;
        // Clears the checked mark and moves the last quit 100,000 seconds back, nearly 28 hours,
        // so that an idle reward falls due.
        game.Do(manager =>
            (manager.IdleRewardChecked, manager.Save.lobbyData.quittime) = (false, manager.ServerSeconds - SecondsAway));
        game.Until(() => game.Has("IdleRewardDialog"), what: "The idle reward");
        game.Wait(1);
        yield return "idle-reward";
        visitor.CloseAll();
        game.Until(() => game.Has("menu"));
        yield return visitor.Stop("lobby");
        foreach (string stop in visitor.Busiest("stage", Visitor.BusySeconds))
            yield return stop;

        yield return visitor.Stop("stage-select", "stageInfo");
        visitor.CloseAll();
        yield return visitor.Stop("buff-offer", "buffBtns/speed/btn");
        yield return visitor.Stop("video", "Dialog/Child/YesBtn");
        visitor.CloseAll();
        yield return visitor.Stop("package", "corner/package");
        visitor.CloseAll();
        yield return visitor.Stop("lucky-bag", "luckybag");
        // Pressed inside the lucky bag's window, so nothing is closed in between.
        yield return visitor.Stop("purchase", "harrowmint_luckybag");
        visitor.CloseAll();
        visitor.Back();
        yield return "quit";
        visitor.CloseAll();

        var lobby = game.Find<GameScene>(SceneNames.Game);
        game.Until(() => game.Has("BossHealthBar"), what: "The stage's boss");
        yield return visitor.Stop("stage-boss");
        game.Do(_ => lobby.gameOver());
        yield return visitor.Stop("stage-lost");
        // Waits out the defeat, so that the walk ends with the lobby's stage running again.
        game.Until(() => !lobby.IsOver);
    }
}
