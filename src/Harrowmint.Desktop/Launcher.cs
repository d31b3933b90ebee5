using Harrowmint.Game.Core.Text;
using Harrowmint.Platform;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Drawing.Text;

namespace Harrowmint.Desktop;

/// <summary>Plays one game in a window, from its launch to its last save.</summary>
public static class Launcher
{
    /// <summary>The refusal of a second copy on one data folder, which is named in it.</summary>
    public const string PlayingElsewhere =
        "다른 Harrowmint가 이미 이 데이터 폴더에서 플레이 중입니다.\n{0}\n그 창에서 계속 플레이하거나, 그 창을 닫은 뒤 다시 시작하세요.";

    private const string NoFonts =
        "Harrowmint에 필요한 글꼴 {0}을(를) 찾을 수 없습니다. Debian에서는 fonts-mplus와 fonts-noto-cjk 패키지에 들어 있습니다.";

    /// <summary>Returns the process's exit status. A benchmark is handed the engine when the title can first be seen.</summary>
    public static int Play(IDevice device, DataFolder data, string? server, Action<Engine>? onShown = null)
    {
        JitProfile.Start("game");
        try
        {
            // The box comes once the game, its window and its hold on the signals and the data folder are gone.
            if (Run(device, data, server, onShown) is { } farewell)
                Tell(farewell, LaunchWords.Of(data, device));
            return 0;
        }
        catch (LaunchException failure)
        {
            var words = LaunchWords.Of(data, device);
            Tell(new Notice(failure.In(words), OnScreen: true), words, failure.In(LaunchWords.English));
            return 1;
        }
        catch (ContentException failure)
        {
            Tell(new Notice(failure.Message, OnScreen: true), LaunchWords.English);
            return 1;
        }
    }

    /// <summary>Said on standard error always, and in a window where one can be shown.</summary>
    /// <param name="inEnglish">For a box of the system's, which may lack the letters of other scripts.</param>
    private static void Tell(Notice notice, Localization words, string? inEnglish = null)
    {
        Console.Error.WriteLine(notice.Text);
        if (!notice.OnScreen)
            return;
        bool latin = words.Launguage is SystemLanguage.English or SystemLanguage.Italian;
        string latinText = latin ? notice.Text : inEnglish ?? notice.Text;
        MessageWindow.Show(notice.Text, words.getString(LaunchWords.Ok), words.LanguageTag, latinText);
    }

    private static Notice? Run(IDevice device, DataFolder data, string? server, Action<Engine>? onShown)
    {
        // Taken first, so that a refusal comes before any window, and the quit of a copy that is closing is waited for.
        using var folder = HostedGame.Take(data);

        // The game is put together while the window opens.
        var building = Task.Run(() =>
        {
            // Without them every text would be blank, and nothing would say why.
            if (!Fonts.CanWrite)
                throw new LaunchException(NoFonts, Fonts.Needed);
            return new HostedGame(device, data, folder, server);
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
            folder.MarkClosing();
            game.Engine.Shutdown();
        }

        // Whoever ends the process by a signal, such as a logout, waits for no box.
        return game.Engine.Farewell is { } said ? new Notice(said, OnScreen: !window.WasToldToEnd) : null;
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

    /// <summary>What is told as the process ends; a refusal, or what the game could not do as it closed.</summary>
    private sealed record Notice(string Text, bool OnScreen);
}
