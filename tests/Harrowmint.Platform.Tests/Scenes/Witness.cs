/*
 * A node that turns every lifecycle callback into a log line and an optional action, all by way of
 * Saw.
 */
using Harrowmint.Platform.Scenes;

namespace Harrowmint.Platform.Tests.Scenes;

/// <summary>Logs each callback as "name.callback", and then runs that callback's hook.</summary>
internal sealed class Witness(string name, TestGame game) : Node(name)
{
    /// <summary>
    /// Looked up at the moment of the callback, so a hook may also be set after the node was added.
    /// </summary>
    public Dictionary<string, Action> Hooks { get; } = [];

    protected override void OnCreate() => Saw("create");

    protected override void OnEnable() => Saw("enable");

    protected override void OnFirstFrame() => Saw("first");

    protected override void OnPhysicsStep() => Saw("physics");

    protected override void OnFrame() => Saw("frame");

    protected override void OnLateFrame() => Saw("late");

    protected override void OnDisable() => Saw("disable");

    protected override void OnDestroy() => Saw("destroy");

    protected override void OnPause(bool paused) => Saw(paused ? "pause" : "resume");

    protected override void OnQuit() => Saw("quit");

    private void Saw(string callback)
    {
        // Logged before the hook runs, so whatever the hook causes, such as a destruction, follows
        // this line.
        game.Log.Add($"{Name}.{callback}");
        Hooks.GetValueOrDefault(callback)?.Invoke();
    }
}
