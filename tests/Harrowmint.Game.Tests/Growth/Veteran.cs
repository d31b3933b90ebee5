using Harrowmint.Game.Core;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Input;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Growth;

/// <summary>A player to whom every growth screen is open, on a stage where no enemy falls to add to the purse.</summary>
internal static class Veteran
{
    /// <param name="user">Further members of "userData", each with its comma.</param>
    /// <param name="data">Further user-data keys, each with its comma.</param>
    public static string Save(string user = "", string data = "", string currencies = "") => $$"""
        {"currencies": { {{currencies}} },
         "data": { {{data}} "userData": { {{user}} "clover": 0, "kills": 9300, "stage": 250, "maxstage": 250 } } }
        """;

    public static void DismissIdleReward(this Driver game)
    {
        game.Wait(1);
        if (game.Has("IdleRewardDialog"))
            game.Key(Key.Back);
    }

    /// <summary>Ends the running lobby in one of the ways that take a screen by surprise, and comes back to a new one.</summary>
    public static void Interrupt(this Driver game, string how)
    {
        switch (how)
        {
            case "quit":
                game.Away(0);
                break;
            case "crash":
                game.Crash();
                break;
            default:
                game.GoTo(SceneNames.Game);
                break;
        }
    }
}
