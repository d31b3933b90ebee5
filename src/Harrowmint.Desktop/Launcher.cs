using Harrowmint.Platform;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Drawing.Text;

namespace Harrowmint.Desktop;

/// <summary>Plays one game in a window, from its launch to its last save.</summary>
public static class Launcher
{
    private const string FontsHint = "On Debian, they are in the packages fonts-mplus and fonts-noto-cjk.";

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
            if (failure is LaunchException { OnScreen: true })
                GameWindow.ShowError(failure.Message);
            return 1;
        }
    }

    private static void Run(IDevice device, DataFolder data, string? server, Action<Engine>? onShown)
    {
        // The game is put together while the window opens.
        var building = Task.Run(() =>
        {
            // Without them every text would be blank, and nothing would say why. The system draws this message itself.
            if (!Fonts.CanWrite)
            {
                throw new LaunchException($"Harrowmint needs the fonts {Fonts.Needed}, and found none that it can write with. {FontsHint}")
                {
                    OnScreen = true,
                };
            }
            return new HostedGame(device, data, server);
        });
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
