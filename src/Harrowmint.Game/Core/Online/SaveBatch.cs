using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

/// <summary>
/// The way of the records that wait to be saved (<see cref="BatchedRecords"/>) to the back end: the writes, and the
/// exchanges that carry currencies with them, one at a time on the road (<see cref="WriteTurn"/>). Every write holds only
/// while the account's token is this launch's, so the device that logged in last is the only one that saves. Rubies and
/// tickets that pay for records, or are paid by them, go out in the same write as those records. The reset is
/// <see cref="AccountDeletion"/>'s.
/// </summary>
public sealed class SaveBatch(
    BackendClient backend, Road road, PlayerSave save, Rubies rubies, FatalAlerts alerts, UnsavedProgress unsaved) : Component
{
    public const string TokenKey = "phonekey";

    private const float serverpollingsec = 40;
    private const float FirstPollSeconds = 0.1f;

    private static readonly Dictionary<string, string> NoRecords = [];

    private readonly BatchedRecords records = new();
    private readonly WriteTurn turn = new();
    private AccountDeletion? deletion;
    private Precondition? phonekey;
    private Saving saving;
    private PendingExchange? exchange;

    // The rubies held back for the next exchange that are owed whatever save stands, such as a purchase's made while
    // another exchange waited for its answer.
    private int heldOwed;

    private enum Saving
    {
        /// <summary>Records are batched and written.</summary>
        On,

        /// <summary>An exchange changes records, which it sends once it is done; nothing is written meanwhile.</summary>
        Applying,

        /// <summary>Nothing more is written, as for a reset, another device or an account that is gone.</summary>
        Stopped,
    }

    /// <summary>A record was batched, and is owed to the back end from now on.</summary>
    public event Action<SaveKey>? Added;

    /// <summary>Nothing is batched or written before the save has been read.</summary>
    public bool IsLoaded => phonekey is not null;

    /// <summary>An exchange waits for its answer. No other is made until then, so that two quick clicks buy once.</summary>
    public bool IsExchanging => exchange is not null;

    /// <summary>An attempt of the exchange is on its way now, rather than waiting to be sent again after an outage.</summary>
    public bool IsExchangeOnItsWay => turn.Current is { Exchange: not null, IsOnItsWay: true };

    protected override bool KeepsRealTime => true;

    private bool IsWriting => IsLoaded && saving == Saving.On;

    /// <param name="token">The JSON text that this launch has stored under <see cref="TokenKey"/>.</param>
    public void Open(string token) => phonekey = new Precondition(TokenKey, token);

    public void BeginPolling() => Every(serverpollingsec, UploadData, FirstPollSeconds);

    /// <summary>Puts the record, as it stands now, into the next write, unless it is as the back end refused it.</summary>
    public void Add(SaveKey key)
    {
        if (IsLoaded && records.Put(key, save.ToJson(key)))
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
    /// Whether it cannot be taken back, such as a purchase: offline it is made all the same, kept with the batch and sent until
    /// it arrives, while the game says that it is offline; and whether its rubies are owed even to a newer save.
    /// </param>
    /// <returns>Whether <paramref name="apply"/> has run.</returns>
    public bool Exchange(
        Action apply, IReadOnlyDictionary<string, int>? tickets = null, Action? onDone = null, Action? onRefused = null,
        Owing owed = Owing.Not)
    {
        if (!IsWriting || (IsExchanging && owed == Owing.Not))
            return false;
        if (!road.IsOnline)
        {
            alerts.ConnectionLost();
            if (owed == Owing.Not)
                return false;
        }

        var before = save.Texts();
        int held = rubies.questruby;
        (saving, rubies.IsHolding) = (Saving.Applying, true);
        try
        {
            apply();
        }
        finally
        {
            rubies.IsHolding = false;
            if (saving == Saving.Applying)
                saving = Saving.On;
        }

        var changed = save.ChangedSince(before);
        foreach (var key in changed.Keys)
            Add(key);

        // What is owed while another exchange waits stays held, and goes with the write that follows that one.
        int own = rubies.questruby - held, owedAnyway = owed == Owing.WhateverTheSave ? own : 0;
        if (IsExchanging)
        {
            heldOwed += owedAnyway;
            return true;
        }

        exchange = new PendingExchange(tickets?.ToDictionary() ?? [], changed, onDone, onRefused)
        {
            OwnRubies = own,
            OwnOwed = owedAnyway,
        };
        Flush();
        return true;
    }

    /// <summary>
    /// Writes the batch, all of it or none. What fails to be written stays for the next time. While a write is on the road,
    /// this one follows it, and it goes at once if it waits out an outage.
    /// </summary>
    public void Flush()
    {
        if (!IsWriting)
            return;
        if (!turn.IsFree)
        {
            turn.Owe();
            return;
        }

        // Every write tells when the game last ran, so that a crash does not leave its session to be paid as idle time.
        StampQuitTime();
        if (exchange is not null || HoldsRubies)
            Send(exchange ??= HeldRubies());
        else if (records.Count > 0)
            Send(new BatchWrite(records.Snapshot(), null));
    }

    /// <summary>Moves the start of the idle time to now, unless this launch's idle reward is still to be checked.</summary>
    public void StampQuitTime()
    {
        if (!Manager.IdleRewardChecked || Manager.NowSeconds <= 0)
            return;
        save.lobbyData.quittime = Manager.NowSeconds;
        Add(SaveKey.lobbyData);
    }

    /// <summary>The write of a game that is quitting, with every batched record as it stands.</summary>
    /// <returns>Its outcome; null when nothing is to be written.</returns>
    /// <param name="clock">The quit's one budget, which every wait of it shares.</param>
    public LastWrite? WriteLast(QuitClock clock)
    {
        if (!IsLoaded || saving == Saving.Stopped)
            return null;

        // Whether an exchange on its way has been carried out decides what the last write must carry.
        AwaitExchange(clock);
        StampQuitTime();
        foreach (var key in records.Keys.Append(SaveKey.userData).ToList())
            Add(key);
        if (exchange is not null || HoldsRubies)
        {
            // The repeat of an exchange that was carried out stores nothing, so what it carries follows it once it is answered.
            var pending = exchange ??= HeldRubies();
            if (turn.Current?.Exchange == pending)
                turn.Current.Errand?.SendNow();
            else
                Send(pending);
            AwaitExchange(clock);
            if (exchange is not null)
                return LastWrite.NotSent;
            if (records.Count == 0)
                return null;
        }

        return road.AtEnd(clock, again => backend.UpdateUserDataAtEnd(records.Texts(), Permission.Public, phonekey, again));
    }

    /// <summary>
    /// The batch as it stands, under this launch's token, to be kept on the device; with the exchange that waits for its
    /// answer, which the next launch sends again under its id before the rest, and the posts that got no answer.
    /// </summary>
    public UnsentRecords Unsent()
    {
        // Changes of currencies alone are answered apart from the batch, and go first; no record holds them, so they are owed
        // whatever save stands.
        List<UnsentExchange> exchanges = [.. road.Unanswered.Select(change => change with { Owed = change.Currencies })];
        // One that carries no currencies went out as a plain write, whose records the batch holds.
        if (exchange is { Sent: { } first, Currencies.Count: > 0 } pending)
        {
            exchanges.Add(new UnsentExchange(pending.Id, pending.Currencies.ToDictionary(), BatchedRecords.Texts(first))
            {
                Owed = Rubies.Of(pending.Owed),
            });
        }

        // Rubies held back since go with the records that they paid for, as the next exchange would carry them, and those owed
        // whatever save stands apart, when the rest nets them to nothing.
        if (HoldsRubies)
        {
            int apart = NetsToNothing(rubies.questruby, heldOwed) ? heldOwed : 0;
            if (apart != 0)
            {
                exchanges.Add(new UnsentExchange(BackendClient.NewRequestId(), Rubies.Of(apart), NoRecords)
                {
                    Owed = Rubies.Of(apart),
                });
            }

            exchanges.Add(new UnsentExchange(BackendClient.NewRequestId(), Rubies.Of(rubies.questruby - apart), records.Texts())
            {
                Owed = Rubies.Of(heldOwed - apart),
            });
        }

        return new UnsentRecords(Manager.AccountId ?? "", phonekey?.Value ?? "", records.Texts())
        {
            Exchanges = exchanges,
            Posts = [.. road.UnansweredPosts],
            Renames = [.. road.UnansweredRenames],
        };
    }

    /// <inheritdoc cref="AccountDeletion"/>
    public void Wipe() => (deletion ??= new AccountDeletion(backend, road, this)).Ask();

    /// <summary>Saves nothing more, as for a reset.</summary>
    /// <returns>False when it had stopped already.</returns>
    internal bool Stop()
    {
        bool was = saving == Saving.Stopped;
        saving = Saving.Stopped;
        return !was;
    }

    /// <summary>Saves again, after a reset that failed.</summary>
    internal void Resume() => saving = Saving.On;

    /// <summary>Whether a request that found the account gone ended a reset whose deletion's answer was lost.</summary>
    public bool EndsDeletion(Answer answer) => deletion?.EndsWith(answer) == true;

    // Rubies held back, or owed, for the next write.
    private bool HoldsRubies => rubies.questruby != 0 || heldOwed != 0;

    // Rubies owed whatever save stands that the rest of a write's rubies cancel out, such as a purchase's made while an equal
    // price is held back: a write that changes no currency keeps no id that they could be paid under once another device has
    // played, so they go as a change of their own, and the write carries the rest.
    private static bool NetsToNothing(int rubies, int owed) => rubies == 0 && owed != 0;


    private void AwaitExchange(QuitClock clock)
    {
        if (turn.Current is { Exchange: not null, IsOnItsWay: true })
            road.HearOut(clock);
    }

    private void UploadData()
    {
        road.Read<ServerTime>(backend.GetTime, now => Manager.serverTime = now.Time);
        Flush();
    }

    // Rubies held back with no exchange of their own go in one that carries only them and the batch.
    private PendingExchange HeldRubies() => new([], new Dictionary<SaveKey, string>(), null, null)
    {
        OwnRubies = rubies.questruby,
        IsOfHeldRubies = true,
    };

    // A plain write carries the records as they stood at its first attempt at every attempt: a repeat that the back end takes
    // for the first loses nothing, and what came since follows it.
    private void Send(BatchWrite write)
    {
        turn.Take(write);
        write.Errand = road.Ask<Done>(
            (id, onDone, onError) =>
                backend.UpdateUserData(BatchedRecords.Texts(write.Sent), Permission.Public, onDone, onError, phonekey, id),
            _ => OnWritten(write), answer => OnWriteFailed(write, answer), counts: true);
    }

    // Each attempt of an exchange carries the batch as it stands, so that an exchange that a lost answer leaves in doubt is
    // carried out with its records whether or not the first attempt was. Only the records of the first are known to be
    // written either way.
    private void Send(PendingExchange pending)
    {
        (pending.HeldOwed, heldOwed) = (heldOwed, 0);
        if (pending.Currencies.Count == 0 && NetsToNothing(rubies.questruby, pending.Owed))
        {
            rubies.SendApart(pending.Owed);
            pending.PaidApart();
        }

        int taken = rubies.TakeHeld();
        pending.Rubies = (taken, taken - pending.OwnRubies);
        if (taken != 0)
            pending.Currencies[Rubies.Code] = taken;
        var write = new BatchWrite(pending.Sent = records.Snapshot(), pending);
        if (pending.Currencies.Count == 0 && records.Count == 0)
        {
            OnExchanged(write, null);
            return;
        }

        turn.Take(write);
        write.Errand = road.Ask<Inventory?>(pending.Id, (id, onDone, onError) =>
        {
            var data = BatchedRecords.Texts(pending.Carried = records.Snapshot());
            if (pending.Currencies.Count == 0)
                backend.UpdateUserData(data, Permission.Public, _ => onDone(null), onError, phonekey, id);
            else
                backend.Exchange(pending.Currencies, data, Permission.Public, onDone, onError, phonekey, id);
        }, inventory => OnExchanged(write, inventory), answer => OnExchangeFailed(write, answer), counts: true,
            currencies: pending.Currencies);
    }

    private void OnExchanged(BatchWrite write, Inventory? inventory)
    {
        var pending = write.Exchange!;
        exchange = null;
        if (pending.Rubies.Taken != 0)
            rubies.Exchanged(inventory?.Currencies[Rubies.Code].Balance, pending.Rubies.Taken);
        OnWritten(write);
        if (!Engine.QuitRequested)
            pending.OnDone?.Invoke();
    }

    private void OnExchangeFailed(BatchWrite write, Answer answer)
    {
        var pending = write.Exchange!;
        if (answer.IsOutage)
        {
            KeepUnsent(answer);
            if (pending.OnDone is not null)
                Refusal.Toast(getString(answer.Words));
            return;
        }

        // Refused, or never to be carried out here: what it changed is as it was, and its rubies are held again.
        exchange = null;
        bool owed = turn.Free(write);
        if (pending.Rubies.Taken != 0)
            rubies.Exchanged(null, pending.Rubies.Taken, pending.Rubies.Kept);
        heldOwed += pending.HeldOwed;
        foreach (var (key, text) in pending.Restore)
        {
            save.Load(key, text);
            Add(key);
        }

        if (answer.Fate == Fate.Refused && RefusesWhatItCarried(pending, answer) is { Count: > 0 } carried)
            SetAside(answer, carried);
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
        if (owed)
            Flush();
    }

    // The records that a refusal is about as well as the currencies, which would be refused again unchanged: all that the
    // refused attempt carried when the exchange only carries rubies held back for the batch, or when it was over a limit,
    // since that cannot say whether the currencies or the records were. Those that the exchange changed are as they were
    // again, and are owed as such.
    private static Dictionary<SaveKey, string>? RefusesWhatItCarried(PendingExchange pending, Answer answer) =>
        pending.IsOfHeldRubies || answer.IsOverTheLimit
            ? pending.Carried!.Where(carried => !pending.Restore.ContainsKey(carried.Key)).ToDictionary()
            : null;

    // Nothing is kept of an account that is being deleted, or is gone after a deletion whose answer was lost.
    private void KeepUnsent(Answer answer)
    {
        if (saving != Saving.Stopped)
            unsaved.Failed(answer, Unsent());
    }

    private void OnWritten(BatchWrite write)
    {
        bool owed = turn.Free(write);
        unsaved.Succeeded();
        records.Written(write.Sent);
        if (owed)
            Flush();
    }

    private void OnWriteFailed(BatchWrite write, Answer answer)
    {
        // The road sends an outage again under the same id; the batch is kept meanwhile.
        if (answer.IsOutage)
        {
            KeepUnsent(answer);
            return;
        }

        bool owed = turn.Free(write);
        if (answer.Fate != Fate.Refused)
        {
            End(answer);
            return;
        }

        SetAside(answer, write.Sent);
        if (owed)
            Flush();
    }

    // What the back end refused would be refused again: it is kept aside for the player, and leaves the batch until it
    // changes, while the line says why it is not saved.
    private void SetAside(Answer answer, Dictionary<SaveKey, string> sent)
    {
        var refused = new UnsentRecords(Manager.AccountId ?? "", phonekey?.Value ?? "", BatchedRecords.Texts(sent));
        unsaved.Refused(answer, refused);
        records.Refused(sent);

        unsaved.KeepAsItStands(Unsent());
    }

    // A second device, an account that is gone or a save file that cannot be used: no write here can succeed any more. The
    // road has shown the alerts of the first three; an account that the write names and that is not there is told here.
    private void End(Answer answer)
    {
        if (deletion?.EndsWith(answer) == true)
            return;

        if (answer.Fate == Fate.SaveFileUnusable)
            KeepUnsent(answer);
        saving = Saving.Stopped;
        if (answer.Fate == Fate.NoSuchAccount)
            alerts.AlertThenQuit(getString(answer.Words));
    }
}
