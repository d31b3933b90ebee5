using Harrowmint.Game.Core.Tables;
using Harrowmint.Game.Core.Text;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Scenes;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;
using Harrowmint.Workbench.Tables;

namespace Harrowmint.Workbench.Checks;

/// <summary>
/// The texts that the tour seldom raises, in each language: every sentence in the alert, the dialog and the toast, and
/// every mission on the lobby's banner. The code picks many of its messages at run time, so any sentence may be one.
/// </summary>
public static class MessageCheck
{
    /// <summary>Stands for every placeholder; as wide as the amounts that a message gives.</summary>
    private const string Sample = "888K 888";

    /// <summary>In lines, unless the text breaks into more of its own.</summary>
    private const int LongestToast = 2;

    public static List<string> Problems()
    {
        var walks = Localization.Languages
            .Select(language => new DriveOptions { Language = language })
            .Select(options => Task.Factory.StartNew(() => Problems(options), TaskCreationOptions.LongRunning))
            .ToList();
        return [.. walks.SelectMany(walk => walk.GetAwaiter().GetResult())];
    }

    /// <param name="options">Names the language.</param>
    public static List<string> Problems(DriveOptions options)
    {
        var language = options.Language ?? SystemLanguage.Korean;
        using var game = Driver.Launch(options with { Save = "{}" });
        var sentences = new List<string>();
        new TableReader(game.Engine.Content.Text).ForEachRow(Localization.Table, row =>
        {
            string korean = row.Key(nameof(SystemLanguage.Korean));
            if (IsSentence(korean))
                sentences.Add(korean);
        });

        game.Do(manager =>
        {
            manager.AlertDialog(Sample);
            manager.Dialog(Sample, Sample);
            manager.Toast(Sample);
        });
        game.Wait(0.5);
        var toast = game.Get(_ => TextOf(game.All<Toast>().Single()));
        var boxes = game.Get(_ => new (string Name, Label Label)[]
        {
            ("the alert", game.All<AlertDialog>().Single().Text),
            ("the dialog", TextOf(game.All<Dialog>().Single())),
            ("a toast", toast),
        });
        float oneLine = game.Get(_ => toast.TextSize.Y);
        var missions = game.Get(manager => manager.Tables.MissionExcels.Values.Select(row => row.des).ToList());
        var banner = game.Find<Label>("missionBtn/text");

        return game.Get(manager =>
        {
            var problems = new List<string>();
            foreach (string korean in sentences)
            {
                string shown = Filled(manager.getString(korean));
                var faults = boxes.SelectMany(box => Faults(box.Label, shown, language).Select(fault => $"{fault} in {box.Name}"));
                Report(korean, faults);
                int lines = Math.Max(LongestToast, 1 + shown.Count('\n'));
                if (toast.TextSize.Y > (lines + 0.5f) * oneLine)
                    Report(korean, [$"takes more than {lines} lines in a toast"]);
            }

            foreach (string korean in missions)
                Report(korean, Faults(banner, manager.getString(korean), language).Select(fault => $"{fault} on the banner"));
            return problems;

            void Report(string korean, IEnumerable<string> faults) =>
                problems.AddRange(faults.Select(fault => $"{language}: \"{korean.ReplaceLineEndings("\\n")}\" {fault}"));
        });
    }

    private static List<string> Faults(Label label, string text, SystemLanguage language)
    {
        label.Text = text;
        return [.. TextCheck.Faults(label, language)];
    }

    private static Label TextOf(Node holder) => holder.FindEnabled<Label>().First(label => label.Name == "text");

    /// <summary>A message ends as a sentence does. Names, buttons and titles do not.</summary>
    private static bool IsSentence(string korean) => korean.TrimEnd() is [.., '.' or '!' or '?' or '…'];

    private static string Filled(string format) => TranslationCheck.Filled(format, Sample);
}
