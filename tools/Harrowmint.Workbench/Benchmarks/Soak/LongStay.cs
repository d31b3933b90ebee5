using System.Text.Json;
using Harrowmint.Game.Core.Tables;
using Harrowmint.Platform;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>A party that is left in the lobby to win, lose and try again, and is drawn now and then.</summary>
internal static class LongStay
{
    private const double Career = 0.1;
    private const int Hour = 3600, SecondsBetweenDrawings = 20;

    /// <summary>The bytes that are alive after the first hour, and after the last.</summary>
    public static (long Early, long Late) LiveHeap(int hours)
    {
        var save = Careers.At(Career, new DesignTables(ContentLibrary.Shipped.Text));
        using var game = Driver.Launch(new DriveOptions { Save = JsonSerializer.Serialize(save), Size = Monkey.WindowSizes[0] });
        using var screen = new BlindScreen();

        // As the window does, everything is read at the start, so that what grows is the game's and not its content's.
        game.Engine.Content.ReadAhead().Join();
        return (Stay(Hour), Stay((hours - 1) * Hour));

        long Stay(int seconds)
        {
            for (; seconds > 0; seconds -= SecondsBetweenDrawings)
            {
                game.Wait(SecondsBetweenDrawings);
                screen.Draw(game.Engine);
            }

            return GC.GetTotalMemory(forceFullCollection: true);
        }
    }
}
