using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

/// <summary>
/// The way of the records that wait to be saved (<see cref="BatchedRecords"/>) to the back end: the writes, and the
/// exchanges that carry currencies with them. Every write holds only while the account's token is this launch's, so the
/// device that logged in last is the only one that saves. Rubies and tickets that pay for records, or are paid by them, go
/// out in the same write as those records. The reset is <see cref="AccountDeletion"/>'s.
/// </summary>
public sealed class SaveBatch(
    BackendClient backend, PlayerSave save, Rubies rubies, FatalAlerts alerts, UnsavedProgress unsaved) : Component
{
    public const string TokenKey = "phonekey";

    private const float serverpollingsec = 40;
    private const float FirstPollSeconds = 0.1f;

    private readonly BatchedRecords records = new();
    private AccountDeletion? deletion;
    private Precondition? phonekey;
    private bool notSave;
    private bool writing;
    private bool flushAgain;
    private bool applying;
    private PendingExchange? exchange;
    private int outages;
    private (Guid Id, Dictionary<SaveKey, string> Sent)? unanswered;

    /// <summary>A record was batched, and is owed to the back end from now on.</summary>
    public event Action<SaveKey>? Added;

    /// <summary>Nothing is batched or written before the save has been read.</summary>
    public bool IsLoaded => phonekey is not null;

    /// <summary>An exchange waits for its answer. No other is made until then, so that two quick clicks buy once.</summary>
    public bool IsExchanging => exchange is not null;

    /// <summary>An attempt of the exchange is on its way now, rather than waiting to be sent again after an outage.</summary>
    public bool IsExchangeOnItsWay => exchange is { IsOnItsWay: true };

    protected override bool KeepsRealTime => true;

    /// <param name="token">The JSON text that this launch has stored under <see cref="TokenKey"/>.</param>
    public void Open(string token) => phonekey = new Precondition(TokenKey, token);

    public void BeginPolling() => Every(serverpollingsec, UploadData, FirstPollSeconds);

    /// <summary>Puts the record, as it stands now, into the next write.</summary>
    public void Add(SaveKey key)
    {
        if (!IsLoaded)
            return;
        records.Put(key, save.ToJson(key));
        Added?.Invoke(key);
    }

    /// <summary>
    /// Runs <paramref name="apply"/>, which changes records and may change rubies, and writes what it changed with those
    /// rubies, the tickets and the rest of the batch, all of it or none. It does nothing before the save is loaded or while
    /// another exchange waits for its answer, and offline it only says so and quits.
    /// </summary>
    /// <param name="tickets">Ticket codes, from <see cref="TicketCodes"/>, with signed amounts.</param>
    /// <param name="onDone">Runs when the back end has carried it out, unless the game is quitting.</param>
    /// <param name="onRefused">Runs when the back end has refused it, which the player is told, and the records are back.</param>
    /// <param name="owed">
    /// What cannot be taken back, such as a purchase: offline it is made all the same, kept with the batch and sent until it
    /// arrives, while the game says that it is offline.
    /// </param>
    /// <returns>Whether <paramref name="apply"/> has run.</returns>
    public bool Exchange(
        Action apply, IReadOnlyDictionary<string, int>? tickets = null, Action? onDone = null, Action? onRefused = null,
        bool owed = false)
    {
        if (!IsLoaded || notSave || applying || (IsExchanging && !owed))
            return false;
        if (!backend.IsReachable)
        {
            alerts.ConnectionLost();
            if (!owed)
                return false;
        }

        var before = Enum.GetValues<SaveKey>().ToDictionary(key => key, save.ToJson);
        int held = rubies.questruby;
        (applying, rubies.IsHolding) = (true, true);
        try
        {
            apply();
        }
        finally
        {
            (applying, rubies.IsHolding) = (false, false);
        }

        var changed = before.Where(pair => save.ToJson(pair.Key) != pair.Value).ToDictionary();
        foreach (var key in changed.Keys)
            Add(key);

        // What is owed while another exchange waits stays held, and goes with the write that follows that one.
        if (IsExchanging)
            return true;
        exchange = new PendingExchange(tickets?.ToDictionary() ?? [], changed, onDone, onRefused)
        {
            OwnRubies = rubies.questruby - held,
        };
        Flush();
        return true;
    }

    /// <summary>Writes the batch, all of it or none. What fails to be written stays for the next time.</summary>
    public void Flush()
    {
        flushAgain = writing;
        if (writing || applying || notSave || !IsLoaded)
            return;

        // Every write tells when the game last ran, so that a crash does not leave its session to be paid as idle time.
        StampQuitTime();
        if (records.Count == 0 && exchange is null && rubies.questruby == 0)
            return;

        writing = true;
        if (unanswered is null && (exchange is not null || rubies.questruby != 0))
        {
            SendHeldRubies();
            return;
        }

        // A write that met an outage goes again as it was, under its id, before anything else: what came since follows it,
        // so that a repeat that the back end takes for the first attempt loses nothing.
        var (id, sent) = unanswered ??= (BackendClient.NewRequestId(), records.Snapshot());
        backend.UpdateUserData(BatchedRecords.Texts(sent), Permission.Public, _ =>
        {
            unanswered = null;
            OnWritten(sent);
        }, error =>
        {
            var answer = Road.Of(error);
            if (!answer.IsOutage)
                unanswered = null;
            OnWriteFailed(answer, sent);
        }, phonekey, id);
    }

    /// <summary>Moves the start of the idle time to now, unless this launch's idle reward is still to be checked.</summary>
    public void StampQuitTime()
    {
        if (!Manager.IdleRewardChecked || Manager.NowSeconds <= 0)
            return;
        save.lobbyData.quittime = Manager.NowSeconds;
        Add(SaveKey.lobbyData);
    }

    // The outcome of a last write that waits behind an exchange whose answer did not come within the quit's budget: it never
    // comes, and the quit tells it as a time-out.
    private static readonly Task<BackendError?> NoAnswerInTime = new TaskCompletionSource<BackendError?>().Task;

    /// <summary>The write of a game that is quitting, with every batched record as it stands.</summary>
    /// <returns>Its outcome, null for success; or null when nothing is to be written.</returns>
    /// <param name="clock">The quit's one budget, which every wait of it shares.</param>
    public Task<BackendError?>? WriteLast(QuitClock clock)
    {
        if (!IsLoaded || notSave)
            return null;

        // Whether an exchange on its way has been carried out decides what the last write must carry.
        AwaitExchange(clock);
        StampQuitTime();
        foreach (var key in records.Keys.Append(SaveKey.userData).ToList())
            Add(key);
        if (exchange is not null || rubies.questruby != 0)
        {
            // The repeat of an exchange that was carried out stores nothing, so what it carries follows it once it is answered.
            SendHeldRubies();
            AwaitExchange(clock);
            if (exchange is not null)
                return NoAnswerInTime;
            if (records.Count == 0)
                return null;
        }

        return backend.UpdateUserDataAtEnd(Texts(), Permission.Public, phonekey);
    }

    /// <summary>
    /// The batch as it stands, under this launch's token, to be kept on the device; with the exchange that waits for its
    /// answer, which the next launch sends again under its id before the rest.
    /// </summary>
    public UnsentRecords Unsent()
    {
        // Changes of currencies alone are answered apart from the batch, and go first.
        List<UnsentExchange> exchanges = [.. Manager.Road.Unanswered];
        // One that carries no currencies went out as a plain write, whose records the batch holds.
        if (exchange is { Sent: { } first, Currencies.Count: > 0 } pending)
        {
            exchanges.Add(new UnsentExchange(pending.Id, pending.Currencies.ToDictionary(),
                first.ToDictionary(entry => entry.Key.ToString(), entry => entry.Value)));
        }

        // Rubies held back since go with the records that they paid for, as the next exchange would carry them.
        if (rubies.questruby != 0)
        {
            exchanges.Add(new UnsentExchange(
                BackendClient.NewRequestId(), new Dictionary<string, int> { [Rubies.Code] = rubies.questruby }, Texts()));
        }

        return new UnsentRecords(Manager.AccountId ?? "", phonekey?.Value ?? "", Texts()) { Exchanges = exchanges };
    }

    private void AwaitExchange(QuitClock clock)
    {
        if (exchange is { IsOnItsWay: true } && backend.Drain(clock.Left))
            backend.Pump();
    }

    /// <inheritdoc cref="AccountDeletion"/>
    public void Wipe() => (deletion ??= new AccountDeletion(backend, this)).Ask();

    /// <summary>Saves nothing more, as for a reset.</summary>
    /// <returns>False when it had stopped already.</returns>
    internal bool Stop()
    {
        bool was = notSave;
        notSave = true;
        return !was;
    }

    /// <summary>Saves again, after a reset that failed.</summary>
    internal void Resume() => notSave = false;

    private void UploadData()
    {
        Manager.Road.Read<ServerTime>(backend.GetTime, now => Manager.serverTime = now.Time);
        Flush();
    }

    private Dictionary<string, string> Texts() => records.Texts();

    // Rubies held back with no exchange of their own go in one that carries only them and the batch.
    private void SendHeldRubies() => Send(exchange ??= new PendingExchange([], new Dictionary<SaveKey, string>(), null, null)
    {
        OwnRubies = rubies.questruby,
        IsOfHeldRubies = true,
    });

    // Each attempt carries the batch as it stands, so that an exchange that a lost answer leaves in doubt is carried out with
    // its records whether or not the first attempt was. Only the records of the first are known to be written either way.
    private void Send(PendingExchange pending)
    {
        if (pending.Sent is null)
        {
            int taken = rubies.TakeHeld();
            pending.Rubies = (taken, taken - pending.OwnRubies);
            if (taken != 0)
                pending.Currencies[Rubies.Code] = taken;
            pending.Sent = records.Snapshot();
        }

        var data = Texts();
        if (pending.Currencies.Count == 0 && data.Count == 0)
        {
            OnExchanged(pending, null);
            return;
        }

        pending.IsOnItsWay = true;
        void Failed(BackendError error) => OnExchangeFailed(pending, error);
        if (pending.Currencies.Count == 0)
            backend.UpdateUserData(data, Permission.Public, _ => OnExchanged(pending, null), Failed, phonekey, pending.Id);
        else
            backend.Exchange(
                pending.Currencies, data, Permission.Public, done => OnExchanged(pending, done), Failed, phonekey, pending.Id);
    }

    private void OnExchanged(PendingExchange pending, Inventory? inventory)
    {
        exchange = null;
        if (pending.Rubies.Taken != 0)
            rubies.Exchanged(inventory?.Currencies[Rubies.Code].Balance, pending.Rubies.Taken);
        OnWritten(pending.Sent!);
        if (!Engine.QuitRequested)
            pending.OnDone?.Invoke();
    }

    private void OnExchangeFailed(PendingExchange pending, BackendError error)
    {
        pending.IsOnItsWay = false;
        var answer = Road.Of(error, pending.Currencies);
        if (answer.IsOutage)
        {
            writing = false;
            KeepUnsent(answer);
            if (pending.OnDone is not null)
                Refusal.Toast(getString(answer.Words));
            if (answer.IsServerAway)
                alerts.OnApiCallError();
            RetryLater();
            return;
        }

        // Refused, or never to be carried out here: what it changed is as it was, and its rubies are held again.
        exchange = null;
        if (pending.Rubies.Taken != 0)
            rubies.Exchanged(null, pending.Rubies.Taken, pending.Rubies.Kept);
        foreach (var (key, text) in pending.Restore)
        {
            save.Load(key, text);
            Add(key);
        }

        writing = false;
        if (pending.IsOfHeldRubies && answer.Fate == Fate.Refused)
            SetAside(answer, pending.Sent!);
        else
            unsaved.KeepAsItStands(Unsent());
        if (answer.Fate != Fate.Refused)
        {
            End(answer);
            return;
        }

        Refusal.Toast(getString(answer.Words));
        if (!Engine.QuitRequested)
            pending.OnRefused?.Invoke();
    }

    // Each outage in a row waits longer before the batch goes out again, with the same ids.
    private void RetryLater()
    {
        Cancel(Flush);
        After(Road.RetrySeconds(++outages), Flush);
    }

    // Nothing is kept of an account that is being deleted, or is gone after a deletion whose answer was lost.
    private void KeepUnsent(Answer answer)
    {
        if (!notSave)
            unsaved.Failed(answer, Unsent());
    }

    private void OnWritten(Dictionary<SaveKey, string> sent)
    {
        (writing, outages, Manager.notconnected) = (false, 0, 0);
        unsaved.Succeeded();
        records.LetGo(sent);

        if (flushAgain)
            Flush();
    }

    private void OnWriteFailed(Answer answer, Dictionary<SaveKey, string> sent)
    {
        writing = false;
        switch (answer.Fate)
        {
            case Fate.Outage:
                KeepUnsent(answer);
                if (answer.IsServerAway)
                    alerts.OnApiCallError();
                RetryLater();
                return;
            case Fate.Refused:
                SetAside(answer, sent);
                return;
            default:
                End(answer);
                return;
        }
    }

    // What the back end refused would be refused again: it is kept aside for the player, and leaves the batch until it
    // changes, while the line says why it is not saved.
    private void SetAside(Answer answer, Dictionary<SaveKey, string> sent)
    {
        var refused = new UnsentRecords(
            Manager.AccountId ?? "", phonekey?.Value ?? "",
            sent.ToDictionary(entry => entry.Key.ToString(), entry => entry.Value));
        unsaved.Refused(answer, refused);
        records.LetGo(sent);

        unsaved.KeepAsItStands(Unsent());
    }

    /// <summary>Whether a request that found the account gone ended a reset whose deletion's answer was lost.</summary>
    public bool EndsDeletion(Answer answer) => deletion?.EndsWith(answer) == true;

    // A second device, an account that is gone or a save file that cannot be used: no write here can succeed any more.
    private void End(Answer answer)
    {
        if (deletion?.EndsWith(answer) == true)
            return;

        if (answer.Fate == Fate.SaveFileUnusable)
        {
            KeepUnsent(answer);
            notSave = true;
            alerts.SaveFileUnusable(unsaved.DatabaseFile);
            return;
        }

        notSave = true;
        alerts.AlertThenQuit(getString(answer.Words));
    }
}
