namespace Harrowmint.Game.Launch;

/// <summary>Spins its picture, and meanwhile loads a scene if it is given one.</summary>
/// <param name="direction">1 turns anticlockwise, -1 clockwise.</param>
public sealed class Loading(string NextScene = "", int direction = 1) : Component
{
    private const float DegreesPerSecond = 400;
    private const float PollSeconds = 0.1f;

    protected override void OnEnable()
    {
        if (NextScene.Length > 0)
            Run(Load());
    }

    protected override void OnFrame() => Node.Rotation = (Node.Rotation + DegreesPerSecond * direction * Engine.DeltaTime) % 360;

    private IEnumerable<Wait> Load()
    {
        var async = Engine.Scenes.LoadHeld(NextScene);
        while (!async.IsDone)
        {
            if (async.Progress >= SceneLoad.Ready)
            {
                yield return PollSeconds;
                async.AllowActivation = true;
            }

            yield return PollSeconds;
        }
    }
}
