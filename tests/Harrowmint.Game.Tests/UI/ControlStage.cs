/*
 * Gives the control tests a launched game, an empty scene to put controls in and a log that their
 * callbacks write to. Derived tests build a control with Add, act through Tap or Do, and read Log.
 */
using Harrowmint.Game.UI;
using Harrowmint.Platform;
using Harrowmint.Platform.Scenes;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.UI;

/// <summary>A driven game in an empty scene, in which to try controls.</summary>
public abstract class ControlStage : IDisposable
{
    private const string SceneName = "Controls";

    /// <summary>
    /// Game and Log are set by their initialisers before this body runs, so both can be used here.
    /// The Back key is logged too.
    /// </summary>
    protected ControlStage()
    {
        Engine.Scenes.Register(SceneName, () => new Node(SceneName) { Components = [new BackKey(() => Log.Add("back"))] });
        Engine.Scenes.Load(SceneName);
        Game.Until(SceneName);
    }

    protected Driver Game { get; } = Driver.Launch();

    protected Engine Engine => Game.Engine;

    protected List<string> Log { get; } = [];

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Takes a factory, so that the control is built inside the game's callback and not by the
    /// caller beforehand.
    /// </summary>
    protected T Add<T>(Func<T> make)
        where T : Node => Game.Get(_ => Engine.Scenes.Current!.Add(make()));

    protected void Do(Action action) => Game.Do(_ => action());

    protected Action Note(string text) => () => Log.Add(text);

    /// <summary>Presses, lets go after that many seconds, and runs one frame.</summary>
    protected void Tap(Vec2 at = default, double held = 0)
    {
        Engine.Pointer.Down(at);
        Game.Wait(held);
        Engine.Pointer.Up(at);
        Game.Wait(Driver.FrameSeconds);
    }
}
