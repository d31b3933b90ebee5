/*
 * Update passes each switch on to the three lists and queues behaviours that have not started.
 * StartNewcomers empties that queue and sets HasStarted, without which the lists skip a member.
 */
namespace Harrowmint.Platform.Scenes;

/// <summary>Who is owed which of the recurring callbacks.</summary>
internal sealed class FrameCallbacks
{
    private readonly Queue<Behaviour> unstarted = new();

    public CallbackList PhysicsStep { get; } = new(nameof(Behaviour.OnPhysicsStep), behaviour => behaviour.OnPhysicsStep());

    public CallbackList Frame { get; } = new(nameof(Behaviour.OnFrame), behaviour => behaviour.OnFrame());

    public CallbackList LateFrame { get; } = new(nameof(Behaviour.OnLateFrame), behaviour => behaviour.OnLateFrame());

    /// <summary>Follows a behaviour that was just enabled or disabled.</summary>
    public void Update(Behaviour behaviour)
    {
        if (behaviour is { IsEnabled: true, HasStarted: false })
            unstarted.Enqueue(behaviour);
        PhysicsStep.Update(behaviour);
        Frame.Update(behaviour);
        LateFrame.Update(behaviour);
    }

    public void StartNewcomers()
    {
        // Newcomers enabled by a first-frame callback are started in this same loop.
        while (unstarted.TryDequeue(out var behaviour))
        {
            // Drops those disabled since, and duplicates queued by switching off and on again.
            if (behaviour is not { IsEnabled: true, HasStarted: false })
                continue;
            // Set first, so re-enabling inside the callback does not queue it again.
            behaviour.HasStarted = true;
            behaviour.OnFirstFrame();
        }
    }
}
