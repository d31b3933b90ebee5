/*
 * Runs one game per language, each on a task of its own, and joins their problems in the order of
 * the languages.
 */
using Harrowmint.Game.Core.Text;
using Harrowmint.Platform.Device;
using Harrowmint.Workbench.Driving;
using Harrowmint.Workbench.Touring;

namespace Harrowmint.Workbench.Checks;

/// <summary>Walks the tour in every language, and reads every text at every stop.</summary>
internal static class ScreenCheck
{
    public static List<string> Problems()
    {
        // ToList starts all the walks before the first is waited for; a lazy query would run them
        // one after another.
        var walks = Localization.Languages
            .Select(language => Task.Factory.StartNew(() => Problems(language), TaskCreationOptions.LongRunning))
            .ToList();
        return [.. walks.SelectMany(walk => walk.GetAwaiter().GetResult())];
    }

    private static List<string> Problems(SystemLanguage language)
    {
        using var game = Driver.Launch(new DriveOptions { Language = language });
        return
        [
            .. Tour.Of(game)
                .SelectMany(_ => game.Get(_ => TextCheck.Problems(game.Engine, language)), (stop, problem) => (stop, problem))
                .DistinctBy(found => found.problem)
                .Select(found => $"{language}/{found.stop}: {found.problem}"),
        ];
    }
}
