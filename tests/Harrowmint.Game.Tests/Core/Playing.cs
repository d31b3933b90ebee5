using Harrowmint.Game.Core.Records;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

/// <summary>What the tests of the manager keep doing. Red rubies stand for progress, since no fight changes them.</summary>
internal static class Playing
{
    extension(Driver game)
    {
        public string Alert => game.Text("AlertDialog/Child/text");

        public string Toast => game.Text("toast/Child/text");

        public long StoredProgress => game.Stored<UserData>(SaveKey.userData).redruby;

        public void Progress(long redruby) => game.Do(manager =>
        {
            manager.Save.userData.redruby = redruby;
            manager.saveUserDataToServer(SaveKey.userData);
        });

        public void Flush()
        {
            game.Do(manager => manager.saveAllUserDataToServer());
            game.Wait(0.1);
        }

        /// <summary>Quits, and is at the title of the next launch.</summary>
        public void Restart()
        {
            game.Quit();
            game.Start();
        }
    }
}
