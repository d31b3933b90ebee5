/*
 * Gives the defense tests their starting save and chainable steps on the driver: Save builds the
 * JSON to launch with, EnterDefense opens the scene, and Without clears units from it.
 */
using System.Text.Json;
using Harrowmint.Game.Core;
using Harrowmint.Game.Modes.Defense;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Scenes;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Defense;

internal static class DefenseDriving
{
    /// <summary>A save that owns and uses one house and one tower.</summary>
    public static string Save(
        int house = 1, int tower = 1, int wave = 1, int? maxwave = null, int rubies = 0, int speedbuff = 0) =>
        JsonSerializer.Serialize(new
        {
            currencies = new { RB = rubies },
            data = new
            {
                userData = new { house = $"{house}", tower = $"{tower}", wave, maxwave = maxwave ?? wave, speedbuff, clover = 0 },
                houseList = new Dictionary<int, object> { [house] = new() },
                towerList = new Dictionary<int, object> { [tower] = new() },
            },
        });

    extension(Driver game)
    {
        // Looked up at each read, so it follows a scene change. The cast throws while a scene of
        // another type is current, so call EnterDefense first.
        public DefenseScene Defense => (DefenseScene)game.Engine.Scenes.Current!;

        public Driver EnterDefense()
        {
            game.GoTo(SceneNames.Defense);
            return game;
        }

        /// <summary>Takes every unit of a type off the field.</summary>
        public Driver Without<T>()
            where T : Node
        {
            // Acts once on the units present now; those that arrive later stay.
            game.Do(_ => game.All<T>().ForEach(unit => unit.Destroy()));
            return game;
        }
    }
}
