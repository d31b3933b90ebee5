using System.Globalization;

namespace Harrowmint.Server;

/// <summary>
/// Tells of an outage of the database once, as its first request fails, and once more with the count of failed requests as
/// the next one is answered. Every client keeps asking meanwhile, so a line for each failure would bury the rest of the log.
/// </summary>
internal sealed class OutageLog(ILogger log)
{
    private const int LongestReason = 300;

    private readonly Lock gate = new();
    private int failures;

    public void Failed(string operation, Exception cause)
    {
        lock (gate)
        {
            if (failures++ == 0)
                log.LogError("The database failed, first for {Operation}: {Reason}", operation, ReasonOf(cause));
        }
    }

    public void Answered()
    {
        if (Volatile.Read(ref failures) == 0)
            return;

        lock (gate)
        {
            if (failures > 0)
                log.LogWarning("The database answers again, after {Failures} failed requests", failures);
            failures = 0;
        }
    }

    // The innermost exception names the cause, such as a refused connection; the stack says nothing to an operator.
    private static string ReasonOf(Exception cause)
    {
        var reason = cause.GetBaseException() is var inner && inner != cause ? $"{cause.Message} ({inner.Message})" : cause.Message;
        reason = reason.ReplaceLineEndings(" ");
        if (reason.Length <= LongestReason)
            return reason;

        // Between letters, so that the log stays valid UTF-8 and a mark keeps its letter.
        return reason[..StringInfo.ParseCombiningCharacters(reason).Last(start => start <= LongestReason)] + "…";
    }
}
