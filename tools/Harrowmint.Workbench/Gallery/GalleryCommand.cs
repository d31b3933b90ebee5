using System.CommandLine;
using Harrowmint.Desktop;
using Harrowmint.Platform.Device;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench.Gallery;

/// <summary><c>gallery</c>: every widget and control on one screen.</summary>
internal static class GalleryCommand
{
    private const double SecondsBeforeShot = 1.25;

    public static Command Create()
    {
        var shot = new Option<string>("--shot") { Description = "Writes a PNG instead of opening a window.", HelpName = "FILE" };
        var size = new SizeOption();
        var language = new Option<SystemLanguage?>("--language");
        var command = new Command("gallery", "Shows every widget and control, a moving rig and text in all six languages.")
        {
            shot, size, language,
        };
        command.SetAction(line =>
        {
            using var driver = Driver.Launch(new DriveOptions { Size = line.GetValue(size), Language = line.GetValue(language) });
            driver.Engine.Scenes.Register(GalleryScene.SceneName, () => new GalleryScene());
            driver.Engine.Scenes.Load(GalleryScene.SceneName);
            driver.Until(GalleryScene.SceneName);
            if (line.GetValue(shot) is not { } file)
                return Play(driver, line.GetValue(size));
            driver.Wait(SecondsBeforeShot);
            driver.Shot(file);
            return 0;
        });
        return command;
    }

    private static int Play(Driver driver, (int, int) size)
    {
        try
        {
            using var window = new GameWindow(size);
            window.Run(driver.Engine);
            return 0;
        }
        catch (LaunchException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
