using System.Numerics;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Scenes;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Lobby;

/// <summary>What the tests of the lobby keep doing.</summary>
internal static class InLobby
{
    /// <summary>More kills than the level table knows, which opens every button.</summary>
    public const string TopLevel = "\"kills\": 999999999999";

    public static string Save(string userData = "", string currencies = "", string data = "") =>
        $$"""{"currencies": { {{currencies}} }, "data": {"userData": {"clover": 0, {{userData}} }, {{data}} } }""";

    extension(Driver game)
    {
        public UserData User => game.Manager.Save.userData;

        /// <summary>Stops the fighting, so that nothing is earned or batched and no banner hides the HUD.</summary>
        public Driver Truce()
        {
            game.Wait(0.2);
            game.Do(_ => game.Hub.GameChild.Charlayer.Active = game.Hub.GameChild.EnemyLayer.Active = false);
            return game;
        }

        /// <summary>Puts an empty scene in the place of a mode's.</summary>
        public void StandIn(string mode) => game.Engine.Scenes.Register(mode, () => new Node(mode));

        public void ReturnToLobby()
        {
            game.GoTo(SceneNames.Game);
            game.Truce();
        }

        public void WatchVideo() => game.Until(() => !game.Has("VideoPanel"), atMost: 6);

        public void Buy(string productId)
        {
            game.Click(productId);
            game.Click("PurchaseSheet/Child/YesBtn");
        }

        public string Says(string korean) => game.Manager.getString(korean);

        public void CloseAlert() => game.Key(Platform.Input.Key.Back);

        public (BigInteger Gold, BigInteger Stone) Riches => (game.User.Gold, game.User.Stone);
    }
}
