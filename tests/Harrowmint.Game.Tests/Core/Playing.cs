using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Stage;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

/// <summary>What tests of every kind keep doing. Red rubies stand for progress, since no fight changes them.</summary>
internal static class Playing
{
    extension(Driver game)
    {
        public GameScene Hub => game.Find<GameScene>(SceneNames.Game);

        public string Alert => game.Text("AlertDialog/Child/text");

        public string Toast => game.Text("toast/Child/text");

        /// <summary>The settings' file, once what was saved has reached it.</summary>
        public string SettingsText
        {
            get
            {
                game.Manager.Settings.Flush();
                return File.ReadAllText(game.Data.SettingsFile);
            }
        }

        public long StoredProgress => game.Stored<UserData>(SaveKey.userData).redruby;

        public void Progress(long redruby) => game.Do(manager =>
        {
            manager.Save.userData.redruby = redruby;
            manager.saveUserDataToServer(SaveKey.userData);
        });

        /// <summary>
        /// Another device logs in to this game's account, while this one has ended, makes that much progress and quits; then
        /// this one launches again.
        /// </summary>
        public void PlayedElsewhere(long redruby)
        {
            using (var other = game.LaunchBeside(new DriveOptions { Save = "{}" }, sameAccount: true))
            {
                other.Progress(redruby);
                other.Quit();
            }

            game.Start();
            game.Wait(2);
        }

        public void Flush()
        {
            game.Do(manager => manager.saveAllUserDataToServer());
            game.Wait(0.1);
        }

        /// <summary>
        /// Plays on until the road tells what it sends of an outage of the server, which it first tries again unheard.
        /// </summary>
        public void OutlastBlip() => game.Wait(Road.BlipSeconds + 0.1);

        /// <summary>What a crash after the next periodic write would leave.</summary>
        public T Written<T>(SaveKey key)
        {
            game.Flush();
            return game.Stored<T>(key);
        }

        /// <summary>Goes straight to a scene, past whatever its entry would ask.</summary>
        public void GoTo(string scene)
        {
            game.Do(_ => game.Engine.Scenes.Load(scene));
            game.Until(scene);
        }

        /// <summary>Quits, and is at the title of the next launch.</summary>
        public void Restart()
        {
            game.Quit();
            game.Start();
        }
    }
}
