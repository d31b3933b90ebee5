namespace Harrowmint.Platform.Timing;

/// <summary>
/// Game time, and the calls that wait for it. A frame passes through the due time of each call in turn, so calls keep
/// their order and their rate whatever the frame rate.
/// </summary>
internal sealed class Scheduler
{
    private const double Tolerance = 1e-6;

    // Keeps a call that reschedules itself with no delay from holding a frame for ever.
    private const double ShortestDelay = 1e-4;

    private readonly PriorityQueue<Call, (double Due, long Order)> waiting = new();
    private long added;
    private bool calling;

    public double Now { get; private set; }

    public Call Add(Action method, float delay, float interval)
    {
        var call = new Call(method, interval);
        waiting.Enqueue(call, (Now + Math.Max(delay, calling ? ShortestDelay : 0), added++));
        return call;
    }

    public void Advance(double seconds)
    {
        double end = Now + seconds;
        calling = true;
        while (waiting.TryPeek(out var call, out var slot) && slot.Due <= end + Tolerance)
        {
            waiting.Dequeue();
            if (call.IsOver)
                continue;

            Now = Math.Max(Now, Math.Min(slot.Due, end));
            if (call.Interval > 0)
                waiting.Enqueue(call, (slot.Due + call.Interval, slot.Order));
            else
                call.IsOver = true;
            call.Method();
        }

        calling = false;
        Now = end;
    }
}
