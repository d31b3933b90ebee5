namespace Harrowmint.Platform.Audio.Playback;

/// <summary>Fills recordings on one background thread, which exists only while there is work.</summary>
internal sealed class RenderQueue
{
    private readonly Lock gate = new();
    private readonly List<Recording> playing = [];
    private readonly List<Recording> ahead = [];
    private bool working;

    public void Add(Recording recording) => Enqueue(ahead, recording);

    public void Hurry(Recording recording) => Enqueue(playing, recording);

    private void Enqueue(List<Recording> list, Recording recording)
    {
        if (recording.IsComplete)
            return;
        lock (gate)
        {
            if (!list.Contains(recording))
                list.Add(recording);
            if (working)
                return;
            working = true;
        }

        new Thread(Work) { Name = "Sound renderer", IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();
    }

    private void Work()
    {
        while (Next() is { } recording)
            recording.RenderBlock();
    }

    // Of the clips being played, the one with the least rendered is the one that would run dry first.
    private Recording? Next()
    {
        lock (gate)
        {
            playing.RemoveAll(recording => recording.IsComplete);
            ahead.RemoveAll(recording => recording.IsComplete);
            var next = playing.MinBy(recording => recording.BlocksReady) ?? ahead.FirstOrDefault();
            working = next is not null;
            return next;
        }
    }
}
