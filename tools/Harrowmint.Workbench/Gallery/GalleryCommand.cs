/*
 * Shows the gallery scene on an empty stage, either in a window or as a PNG. The action builds the
 * stage, registers the scene, and then picks Shoot when `--shot` names a file and Play when it
 * does not. The stage outlives both and shuts its engine down on leaving the action.
 */
using System.CommandLine;
using Harrowmint.Desktop;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Drawing;
using SkiaSharp;

namespace Harrowmint.Workbench.Gallery;

/// <summary><c>gallery</c>: every widget and control on one screen.</summary>
internal static class GalleryCommand
{
    private const int FramesBeforeShot = 50;

    public static Command Create()
    {
        var shot = new Option<string>("--shot") { Description = "Writes a PNG instead of opening a window.", HelpName = "FILE" };
        var size = new SizeOption();
        var language = new Option<SystemLanguage>("--language") { DefaultValueFactory = _ => SystemLanguage.English };
        var command = new Command("gallery", "Shows every widget and control, a moving rig and text in all six languages.")
        {
            shot, size, language,
        };
        command.SetAction(line =>
        {
            using var stage = new EmptyStage(line.GetValue(language));
            stage.Show(() => new GalleryScene());
            if (line.GetValue(shot) is { } file)
                Shoot(stage, line.GetValue(size), file);
            else
                Play(stage, line.GetValue(size));
        });
        return command;
    }

    /// <summary>
    /// Sizes the view first, then turns the frames by hand, because the scene only becomes current
    /// on a frame after Show. At a target rate of 60, 50 frames come to about 0.83 s of scene time.
    /// </summary>
    private static void Shoot(EmptyStage stage, SKSizeI size, string file)
    {
        stage.Engine.View.Resize(size.Width, size.Height);
        for (int i = 0; i < FramesBeforeShot; i++)
            stage.Engine.Advance(1.0 / stage.Engine.TargetFrameRate);
        Screenshot.Save(stage.Engine, file);
    }

    private static void Play(EmptyStage stage, SKSizeI size)
    {
        using var window = new GameWindow(size);
        window.Run(stage.Engine, stage.Mixer);
    }
}
