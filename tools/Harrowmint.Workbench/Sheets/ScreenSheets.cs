using Harrowmint.Game.Core.Text;
using Harrowmint.Workbench.Driving;
using Harrowmint.Workbench.Touring;

namespace Harrowmint.Workbench.Sheets;

/// <summary>A picture of every stop of the tour in every language, as "screens/English/new/title.png".</summary>
internal static class ScreenSheets
{
    private const string Name = "screens";

    /// <param name="folder">Holds all the sheets.</param>
    /// <param name="only">Leaves out the pictures whose name does not hold this text.</param>
    /// <param name="size">In pixels.</param>
    public static void Write(string folder, string only, (int Width, int Height) size)
    {
        var named = Localization.Languages.Where(language => only.Contains($"{language}", StringComparison.Ordinal)).ToList();
        Parallel.ForEach(named.Count > 0 ? named : [.. Localization.Languages], language =>
        {
            using var game = Driver.Launch(new DriveOptions { Language = language, Size = size });
            foreach (string stop in Tour.Of(game))
            {
                string name = $"{Name}/{language}/{stop}";
                if (!name.Contains(only, StringComparison.Ordinal))
                    continue;
                string file = Path.Combine(folder, name + ".png");
                game.Shot(file);
                Console.WriteLine(file);
            }
        });
    }
}
