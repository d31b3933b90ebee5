namespace Harrowmint.Game.Core.Online;

/// <summary>
/// Progress that the back end has not taken yet. The player sees that it is not saved and why; it is kept in the data folder
/// when it can be, written again soon, and what the last launch kept is sent by the next one.
/// </summary>
public sealed class UnsavedProgress(DataFolder data, IMessageWindows windows, Road road) : Component
{
    public const string Saved = "진행 상황을 저장했습니다.";

    private const string KeptAndRetried = "진행 상황은 보관해 두고 계속 다시 저장을 시도합니다.";
    private const string SetAsideHere = "서버가 받아들이지 않은 진행 상황은 데이터 폴더에 따로 보관해 두었습니다.";

    private string? shown;
    private bool kept, keepFailed, quitConfirmed, asking;

    /// <summary>The untranslated line that says why progress is not saved; null while it is.</summary>
    public string? Reason { get; private set; }

    /// <summary>Whether the data folder holds what was not saved, so that quitting loses nothing.</summary>
    public bool IsKept => kept;

    /// <summary>The embedded back end's file, for the alert that says it cannot be used.</summary>
    public string DatabaseFile => data.DatabaseFile;

    /// <summary>Where records that the back end refused are kept for the player, and never sent from.</summary>
    public string RefusedFile => $"{data.UnsentFile}.refused";

    protected override bool KeepsRealTime => true;

    /// <summary>A write got no answer. The batch stays where it is, and the caller sends it again.</summary>
    public void Failed(Answer answer, UnsentRecords batch)
    {
        if (answer.Line != Reason)
            Manager.Toast($"{getString(answer.Line)}\n{getString(KeptAndRetried)}", _sec: 5);
        Reason = answer.Line;
        kept = TryKeep(batch, data.UnsentFile);
    }

    /// <summary>
    /// What is kept in the data folder, if anything, becomes the batch as it stands: an exchange that was refused since must
    /// not be sent by the next launch.
    /// </summary>
    public void KeepAsItStands(UnsentRecords batch)
    {
        if (kept)
            kept = TryKeep(batch, data.UnsentFile);
    }

    /// <summary>
    /// The back end refused a write, which would be refused again unchanged: it is kept aside, where no launch sends it
    /// from, and the player is told why.
    /// </summary>
    public void Refused(Answer answer, UnsentRecords refused)
    {
        bool keeps = TryKeep(refused, RefusedFile);
        if (answer.Line != Reason)
            Manager.AlertDialog(keeps ? $"{getString(answer.Words)}\n{getString(SetAsideHere)}" : getString(answer.Words));
        if (keeps)
            Console.Error.WriteLine($"What the back end refused ({getString(answer.Words)}) is kept in {RefusedFile}.");
        Reason = answer.Line;
    }

    /// <summary>A write succeeded: nothing is owed any more.</summary>
    public void Succeeded()
    {
        if (Reason is null)
            return;
        Reason = null;
        if (kept)
            UnsentRecords.Forget(data.UnsentFile);
        kept = false;
        Manager.Toast(getString(Saved));
    }

    /// <summary>Holds a quit that would lose progress, and asks first.</summary>
    public bool HoldsQuit()
    {
        if (Reason is null || kept || quitConfirmed || File.Exists(RefusedFile))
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
    /// <param name="last">Null when nothing was to be written.</param>
    public void AtQuit(LastWrite? last, UnsentRecords batch)
    {
        // An account that is gone, by a reset here or a deletion elsewhere, is owed nothing: a file kept for it would only
        // make the next launch ask before the first run that it is.
        if (batch.AccountId.Length == 0)
            return;

        // The records are written, or none were to be; what was asked apart from them with no answer is kept, under its id.
        if (last?.Answer is not { } answer)
        {
            if (batch.HoldsRequests)
                TryKeep(batch with { Data = new Dictionary<string, string>() }, data.UnsentFile);
            else if (kept)
                UnsentRecords.Forget(data.UnsentFile);
            return;
        }

        // Another device has logged in since, and its save stands.
        if (answer.Fate == Fate.PlayedElsewhere)
            return;

        string why = answer.Why ?? "No answer came in time.";
        string file = answer.IsOutage ? data.UnsentFile : RefusedFile;

        // What the refusal was about are the records; what was asked apart from them still goes with the next launch.
        if (!answer.IsOutage && batch.HoldsRequests)
            TryKeep(batch with { Data = new Dictionary<string, string>() }, data.UnsentFile);
        else if (!answer.IsOutage && kept)
            UnsentRecords.Forget(data.UnsentFile);
        bool keeps = TryKeep(answer.IsOutage ? batch : batch.RecordsAlone, file);
        Console.Error.WriteLine(!keeps ? $"The progress of this session could not be saved ({why})."
            : answer.IsOutage ? $"The progress could not be saved ({why}). It is kept in {file}, and the next launch sends it."
            : $"The back end refused the progress ({why}). It is kept in {file}, which no launch sends.");
        string outlook = !keeps ? "이번 플레이의 진행 상황을 저장하지 못했습니다."
            : answer.IsOutage ? FatalAlerts.KeptForNextLaunch : SetAsideHere;
        Engine.Farewell = $"{getString(answer.Line)}\n{getString(outlook)}";
    }

    // A scene that opens lacks the line, so it is asked for in every frame while it is due.
    protected override void OnLateFrame()
    {
        string? line = Reason ?? road.ChangeNotSaved;
        if (line is null && shown is null)
            return;
        shown = line is null ? null : getString(line);
        windows.ShowUnsaved(shown);
    }

    private bool TryKeep(UnsentRecords batch, string file)
    {
        if (batch.AccountId.Length == 0)
            return false;
        try
        {
            batch.WriteTo(file);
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
