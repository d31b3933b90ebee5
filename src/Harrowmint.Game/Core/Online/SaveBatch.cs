using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

/// <summary>
/// The records that wait to be saved, and their way to the back end. Every write holds only while the account's token is
/// this launch's, so the device that logged in last is the only one that saves.
/// </summary>
public sealed class SaveBatch(
    BackendClient backend, PlayerSave save, Rubies rubies, FatalAlerts alerts, UnsavedProgress unsaved) : Component
{
    public const string TokenKey = "phonekey";

    private const float serverpollingsec = 40;
    private const float FirstPollSeconds = 0.1f;

    private readonly Dictionary<SaveKey, string> AllSaveData = [];
    private Precondition? phonekey;
    private bool notSave;
    private bool writing;
    private bool flushAgain;

    /// <summary>A record was batched, and is owed to the back end from now on.</summary>
    public event Action<SaveKey>? Added;

    /// <summary>Nothing is batched or written before the save has been read.</summary>
    public bool IsLoaded => phonekey is not null;

    protected override bool KeepsRealTime => true;

    /// <param name="token">The JSON text that this launch has stored under <see cref="TokenKey"/>.</param>
    public void Open(string token) => phonekey = new Precondition(TokenKey, token);

    public void BeginPolling() => Every(serverpollingsec, UploadData, FirstPollSeconds);

    /// <summary>Puts the record, as it stands now, into the next write.</summary>
    public void Add(SaveKey key)
    {
        if (!IsLoaded)
            return;
        AllSaveData[key] = save.ToJson(key);
        Added?.Invoke(key);
    }

    /// <summary>Writes the batch, all of it or none. What fails to be written stays for the next time.</summary>
    public void Flush()
    {
        flushAgain = writing;
        if (writing || notSave)
            return;

        // Every write tells when the game last ran, so that a crash does not leave its session to be paid as idle time.
        StampQuitTime();
        if (AllSaveData.Count == 0)
            return;

        writing = true;
        rubies.SendHeld();
        var sent = AllSaveData.ToDictionary();
        Write(_ => OnWritten(sent), OnWriteFailed);
    }

    /// <summary>Moves the start of the idle time to now, unless this launch's idle reward is still to be checked.</summary>
    public void StampQuitTime()
    {
        if (!Manager.IdleRewardChecked || Manager.ServerSeconds <= 0)
            return;
        save.lobbyData.quittime = Manager.ServerSeconds;
        Add(SaveKey.lobbyData);
    }

    /// <summary>The write of a game that is quitting, with every batched record as it stands.</summary>
    /// <returns>Its outcome, null for success; or null when nothing is to be written.</returns>
    public Task<BackendError?>? WriteLast()
    {
        if (!IsLoaded || notSave)
            return null;
        StampQuitTime();
        foreach (var key in AllSaveData.Keys.Append(SaveKey.userData).ToList())
            Add(key);
        return backend.UpdateUserDataAtEnd(Texts(), Permission.Public, phonekey);
    }

    /// <summary>The batch as it stands, under this launch's token, to be kept on the device.</summary>
    public UnsentRecords Unsent() => new(Manager.AccountId ?? "", phonekey?.Value ?? "", Texts());

    /// <summary>Deletes the account, then the local settings, and quits. After a failure, which is told, play goes on.</summary>
    public void Wipe()
    {
        if (notSave)
            return;

        notSave = true;
        backend.DeleteAccount(_ =>
        {
            Manager.Settings.Wipe();
            Manager.ForgetAccountKey();
            Engine.Quit();
        }, _ =>
        {
            notSave = false;
            Manager.AlertDialog(getString(Refusal.NoServer));
        });
    }

    private void UploadData()
    {
        backend.GetTime(now => Manager.serverTime = now.Time);
        Flush();
    }

    private void Write(Action<Done> onResult, Action<BackendError> onError) =>
        backend.UpdateUserData(Texts(), Permission.Public, onResult, onError, phonekey);

    private Dictionary<string, string> Texts() => AllSaveData.ToDictionary(entry => entry.Key.ToString(), entry => entry.Value);

    private void OnWritten(Dictionary<SaveKey, string> sent)
    {
        (writing, Manager.notconnected) = (false, 0);
        unsaved.Succeeded();
        foreach (var (key, text) in sent)
        {
            if (AllSaveData[key] == text)
                AllSaveData.Remove(key);
        }

        if (flushAgain)
            Flush();
    }

    private void OnWriteFailed(BackendError error)
    {
        writing = false;
        if (error.Code != ErrorCode.PreconditionFailed)
        {
            unsaved.Failed(error, Unsent(), Flush);
            if (error.Code == ErrorCode.Unavailable)
                alerts.OnApiCallError();
            return;
        }

        notSave = true;
        alerts.AlertThenQuit(getString("동시에 두개의 폰에서 게임 사용 금지입니다."));
    }
}
