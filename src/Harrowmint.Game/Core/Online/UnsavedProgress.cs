using Harrowmint.Backend.Contract;

namespace Harrowmint.Game.Core.Online;

/// <summary>
/// Progress that the back end has not taken yet. The player sees that it is not saved and why; it is kept in the data folder
/// when it can be, written again soon, and what the last launch kept is sent by the next one.
/// </summary>
public sealed class UnsavedProgress(DataFolder data, IMessageWindows windows) : Component
{
    public const string Saved = "진행 상황을 저장했습니다.";

    private const float RetrySeconds = 10;
    private const string KeptAndRetried = "진행 상황은 보관해 두고 계속 다시 저장을 시도합니다.";

    private Action? retry;
    private string? shown;
    private bool kept, keepFailed, quitConfirmed, asking;

    /// <summary>The untranslated line that says why progress is not saved; null while it is.</summary>
    public string? Reason { get; private set; }

    /// <summary>Whether the data folder holds what was not saved, so that quitting loses nothing.</summary>
    public bool IsKept => kept;

    protected override bool KeepsRealTime => true;

    public static string ReasonOf(ErrorCode code) => code switch
    {
        ErrorCode.DiskFull => "저장되지 않음: 디스크 공간이 부족합니다",
        ErrorCode.StorageFailed => "저장되지 않음: 저장 파일에 쓸 수 없습니다",
        _ => "저장되지 않음: 서버에 접속할 수 없습니다",
    };

    /// <summary>A write failed. The batch stays where it is, and a disk's <paramref name="write"/> is tried again soon.</summary>
    public void Failed(BackendError error, UnsentRecords batch, Action write)
    {
        string reason = ReasonOf(error.Code);
        if (reason != Reason)
            Manager.Toast($"{getString(reason)}\n{getString(KeptAndRetried)}", _sec: 5);
        Reason = reason;
        kept = TryKeep(batch);

        // A server that is away is asked again by the poll, whose failures count towards giving up.
        Cancel(Retry);
        retry = write;
        if (error.Code != ErrorCode.Unavailable)
            After(RetrySeconds, Retry);
    }

    /// <summary>A write succeeded: nothing is owed any more.</summary>
    public void Succeeded()
    {
        Cancel(Retry);
        if (Reason is null)
            return;
        (Reason, retry) = (null, null);
        if (kept)
            UnsentRecords.Forget(data.UnsentFile);
        kept = false;
        Manager.Toast(getString(Saved));
    }

    /// <summary>Holds a quit that would lose progress, and asks first.</summary>
    public bool HoldsQuit()
    {
        if (Reason is null || kept || quitConfirmed)
            return false;
        if (asking)
            return true;

        asking = true;
        string question = getString("지금 종료하면 저장되지 않은 진행 상황을 잃습니다. 그래도 종료하시겠습니까?");
        Manager.Dialog(getString("게임 종료"), $"{getString(Reason)}\n{question}", () =>
        {
            quitConfirmed = true;
            Engine.Quit();
        }, () => asking = false);
        return true;
    }

    /// <summary>After the last write: what it could not save is kept for the next launch, and the failure is told.</summary>
    /// <param name="outcome">Null when nothing was to be written.</param>
    public void AtQuit(Task<BackendError?>? outcome, UnsentRecords batch)
    {
        if (outcome is null)
            return;
        if (outcome is { IsCompleted: true, Result: null })
        {
            if (kept)
                UnsentRecords.Forget(data.UnsentFile);
            return;
        }

        // Another device has logged in since, and its save stands.
        if (outcome is { IsCompleted: true, Result.Code: ErrorCode.PreconditionFailed })
            return;

        var error = outcome.IsCompleted ? outcome.Result! : new BackendError(ErrorCode.Unavailable, "No answer came in time.");
        bool keeps = TryKeep(batch);
        Console.Error.WriteLine(keeps
            ? $"The progress could not be saved ({error.Message}). It is kept in {data.UnsentFile}, and the next launch sends it."
            : $"The progress of this session could not be saved ({error.Message}).");
        string outlook = keeps ? FatalAlerts.KeptForNextLaunch : "이번 플레이의 진행 상황을 저장하지 못했습니다.";
        Engine.Farewell = $"{getString(ReasonOf(error.Code))}\n{getString(outlook)}";
    }

    // A scene that opens lacks the line, so it is asked for in every frame while it is due.
    protected override void OnLateFrame()
    {
        if (Reason is null && shown is null)
            return;
        shown = Reason is null ? null : getString(Reason);
        windows.ShowUnsaved(shown);
    }

    private void Retry() => retry?.Invoke();

    private bool TryKeep(UnsentRecords batch)
    {
        try
        {
            batch.WriteTo(data.UnsentFile);
            keepFailed = false;
            return true;
        }
        catch (IOException failure)
        {
            if (!keepFailed)
                Console.Error.WriteLine($"The unsaved progress could not be kept either: {failure.Message}");
            keepFailed = true;
            return false;
        }
    }
}
