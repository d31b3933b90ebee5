using Harrowmint.Platform;
using Harrowmint.Platform.Device;

namespace Harrowmint.Desktop;

/// <summary>Plays one game in a window, from its launch to its last save.</summary>
public static class Launcher
{
    /// <summary>Returns the process's exit status. A benchmark is handed the engine when the title can first be seen.</summary>
    public static int Play(IDevice device, DataFolder data, string? server, Action<Engine>? onShown = null)
    {
        JitProfile.Start("game");
        try
        {
            Run(device, data, server, onShown);
            return 0;
        }
        catch (Exception failure) when (failure is LaunchException or ContentException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    private static void Run(IDevice device, DataFolder data, string? server, Action<Engine>? onShown)
    {
        // The game is put together while the window opens.
        var building = Task.Run(() => new HostedGame(device, data, server));
        using var window = OpenWindow(building);
        using var game = building.GetAwaiter().GetResult();
        using var displayLoss = DisplayLoss.SaveFirst(game.Engine);
        try
        {
            window.Run(game.Engine, game.Mixer, onShown: () =>
            {
                onShown?.Invoke(game.Engine);
                game.Sounds.RenderAhead();
            });
        }
        finally
        {
            // A fault in one screen must not cost the player the save as well.
            game.Engine.Shutdown();
            if (game.Engine.Farewell is { } farewell)
                GameWindow.Tell(farewell);
        }
    }

    private static GameWindow OpenWindow(Task<HostedGame> building)
    {
        try
        {
            return new GameWindow();
        }
        catch (LaunchException)
        {
            // A mistake in the command line is told before a lack in the machine.
            building.GetAwaiter().GetResult().Dispose();
            throw;
        }
    }
}
