using Harrowmint.Backend.Contract;
using Harrowmint.Platform.Online;

namespace Harrowmint.Game.Core.Online;

/// <summary>What follows a request that was not carried out, or whose fate is unknown.</summary>
public enum Fate
{
    /// <summary>The back end is away, or its answer was lost: what was asked is kept and sent again under its id.</summary>
    Outage,

    /// <summary>The back end has said no. The player is told in the row's words; it is never sent again unchanged.</summary>
    Refused,

    /// <summary>An account that the request names does not exist: the login's own key, a friend's name, another's save.</summary>
    NoSuchAccount,

    /// <summary>This launch's account is gone, deleted here or elsewhere: the alert says so, and the game closes.</summary>
    AccountGone,

    /// <summary>Another device has logged in since, and its save stands: the alert says so, and the game closes.</summary>
    PlayedElsewhere,

    /// <summary>The embedded back end's file cannot be used: the alert names it, and the game closes, keeping it as it is.</summary>
    SaveFileUnusable,
}

/// <summary>A failure that no code of the back end's names.</summary>
public enum Mishap
{
    /// <summary>The request may have been carried out, but no answer came.</summary>
    LostAnswer,

    /// <summary>A quitting game's wait for an answer ran out.</summary>
    Timeout,
}

/// <summary>One row of the road's table.</summary>
/// <param name="Words">Korean, the key of its translation: what the player is told.</param>
/// <param name="Line">Korean: the line that says why progress is not saved, while it is not.</param>
public sealed record Answer(Fate Fate, string Words, string Line)
{
    public bool IsOutage => Fate == Fate.Outage;

    /// <summary>
    /// An outage of the server or the line, which counts towards giving up on it; a full disk is waited out however long.
    /// </summary>
    public bool IsServerAway { get; init; } = true;

    /// <summary>What was sent holds more than the back end keeps: it has to be made smaller to be taken.</summary>
    public bool IsOverTheLimit { get; init; }

    /// <summary>A currency fell short: the words name what the request spent.</summary>
    public bool IsShortfall { get; init; }

    /// <summary>The back end has said no to this request alone: the asker names it to the player.</summary>
    public bool IsRefusal => Fate is Fate.Refused or Fate.NoSuchAccount;

    /// <summary>What the back end or the line said of the failure, for standard error; null for the game's own mishap.</summary>
    public string? Why { get; init; }
}

/// <summary>
/// The one road from the game to the back end. Every request that the game sends passes through <see cref="Ask"/>, which
/// gives it its id, sends an outage's again under that id with one cadence, and sorts each failure by one table into what
/// follows. Callers hear an <see cref="Answer"/>, never a code, and hold an <see cref="Errand"/> while it is on its way.
/// The alerts that end the game, for an account that is gone, another device or a save file that cannot be used, the road
/// shows itself. Changes of currencies alone, leaderboard posts and renames that a quitting game never heard of are its to
/// keep.
/// </summary>
public sealed class Road(BackendClient backend, FatalAlerts alerts, string databaseFile) : Component
{
    /// <summary>The longest that a quitting game waits, for everything that is on its way together.</summary>
    public static readonly TimeSpan QuitBudget = TimeSpan.FromSeconds(4);

    /// <summary>Starts the quit's one budget, which every wait of it shares.</summary>
    public static QuitClock StartQuit() => new(QuitBudget);

    /// <summary>
    /// Waits, within what is left of the quit's budget, until everything on its way has been answered or has failed, and
    /// delivers no answer: one would run game code after the last write.
    /// </summary>
    public void WaitOut(QuitClock clock) => backend.Drain(clock.Left);

    /// <summary>
    /// For a quit that must know how a request ended before it writes last: waits as <see cref="WaitOut"/>, then delivers
    /// every answer if all came in time.
    /// </summary>
    public void HearOut(QuitClock clock)
    {
        if (backend.Drain(clock.Left))
            backend.Pump();
    }

    private const float FirstRetrySeconds = 0.2f;
    private const float LongestRetrySeconds = 40;

    // The outages of the server in a row that are a blip: sent again at the cadence's first steps, and heard by nobody.
    private const int BlipOutages = 3;

    private const string NoServer = "서버에 접속할 수 없어 다시 시도하고 있습니다.";
    private const string NotSaved = "저장되지 않음: 서버에 접속할 수 없습니다";
    private const string NotTaken = "저장되지 않음: 서버가 받아들이지 않았습니다";
    private const string OverTheLimit = "저장되지 않음: 데이터가 서버의 한도를 넘었습니다";
    private const string NoTickets = "티켓이 부족합니다.";
    private const string NoGems = "보석이 부족합니다.";
    private const string NotAccepted = "서버가 이 요청을 받아들이지 않았습니다.";

    /// <summary>Korean: a name that another player has.</summary>
    public const string NameTaken = "이미 사용된 이름입니다. 다른 이름을 입력하여 주세요!.";

    /// <summary>Korean: a name that may not be used.</summary>
    public const string NameNotAllowed = "허용되지 않는 이름입니다.. 다른 이름을 입력하여 주세요!.";

    private static readonly Answer Away = new(Fate.Outage, NoServer, NotSaved);

    private static readonly Dictionary<string, string> NoRecords = [];

    private readonly OrderedDictionary<Guid, IReadOnlyDictionary<string, int>> unanswered = [];

    // Of those, the ones that wait out an outage to be sent again, and the line of the last such outage.
    private readonly HashSet<Guid> inDoubt = [];
    private string? doubtLine;
    private readonly List<Posting> posts = [];
    private readonly OrderedDictionary<Guid, UnsentRename> renames = [];
    private int onTheirWay;

    /// <summary>Every code that the back end sends, and what follows it. A code that has no row fails the road's test.</summary>
    public static IReadOnlyDictionary<ErrorCode, Answer> Table { get; } = new Dictionary<ErrorCode, Answer>
    {
        [ErrorCode.Unavailable] = Away,
        [ErrorCode.DiskFull] = new(Fate.Outage, "디스크 공간이 부족합니다. 공간이 생기면 자동으로 다시 시도합니다.", "저장되지 않음: 디스크 공간이 부족합니다")
        {
            IsServerAway = false,
        },
        [ErrorCode.StorageFailed] = new(Fate.SaveFileUnusable, "저장되지 않음: 저장 파일에 쓸 수 없습니다", "저장되지 않음: 저장 파일에 쓸 수 없습니다"),
        [ErrorCode.PreconditionFailed] = new(Fate.PlayedElsewhere, "동시에 두개의 폰에서 게임 사용 금지입니다.", NotTaken),
        [ErrorCode.NotAuthenticated] = new(Fate.AccountGone, "이 계정은 삭제되어 더 이상 없습니다. 게임을 종료합니다.", NotTaken),
        [ErrorCode.AccountNotFound] = new(Fate.NoSuchAccount, "그 계정을 찾을 수 없습니다.", NotTaken),
        [ErrorCode.InvalidRequest] = new(Fate.Refused, NotAccepted, NotTaken),
        [ErrorCode.RequestTooLarge] = new(Fate.Refused, "보낸 데이터가 서버의 한도를 넘어 받아들여지지 않았습니다.", OverTheLimit)
        {
            IsOverTheLimit = true,
        },
        [ErrorCode.LimitExceeded] = new(Fate.Refused, "보낸 데이터가 서버의 한도를 넘어 받아들여지지 않았습니다.", OverTheLimit)
        {
            IsOverTheLimit = true,
        },
        [ErrorCode.Forbidden] = new(Fate.Refused, "허용되지 않는 요청입니다.", NotTaken),
        [ErrorCode.NameNotAvailable] = new(Fate.Refused, NameTaken, NotTaken),
        [ErrorCode.InvalidName] = new(Fate.Refused, NameNotAllowed, NotTaken),
        [ErrorCode.AlreadyFriends] = new(Fate.Refused, "이미 친구 등록된 이름입니다. 다른 이름을 입력하여 주세요!.", NotTaken),
        // What fell short is told by what the request spent (see the other Of); one that spent nothing cannot fall short.
        [ErrorCode.InsufficientFunds] = new(Fate.Refused, NotAccepted, NotTaken)
        {
            IsShortfall = true,
        },
        [ErrorCode.Muted] = new(Fate.Refused, "부적절한 채팅을 하여 참여 하실수 없습니다.", NotTaken),
        [ErrorCode.InvalidCoupon] = new(Fate.Refused, "잘못된 쿠폰입니다.", NotTaken),
        [ErrorCode.CouponAlreadyUsed] = new(Fate.Refused, "이미 사용된 쿠폰입니다.", NotTaken),
        [ErrorCode.CouponNotGrantable] = new(Fate.Refused, "이 쿠폰의 선물은 더 받을 수 없습니다. 쿠폰은 그대로 남아 있습니다.", NotTaken),
        [ErrorCode.InvalidReceipt] = new(Fate.Refused, "스토어의 영수증이 받아들여지지 않아 아무것도 지급되지 않았습니다.", NotTaken),
        [ErrorCode.ReceiptAlreadyUsed] = new(Fate.Refused, "이 영수증은 이미 사용되었습니다.", NotTaken),
    };

    /// <summary>What follows the failures that come with no code of their own.</summary>
    public static IReadOnlyDictionary<Mishap, Answer> Mishaps { get; } = new Dictionary<Mishap, Answer>
    {
        [Mishap.LostAnswer] = Away,
        [Mishap.Timeout] = Away,
    };

    /// <summary>
    /// Hears a failure that found the account gone before the alert is shown, and answers whether it was the end of the
    /// player's own reset, which then ends as a reset.
    /// </summary>
    public Func<Answer, bool>? EndsReset { get; set; }

    /// <summary>Hears a name that the back end has taken, and its price with it.</summary>
    public Action<UnsentRename>? Renamed { get; set; }

    /// <summary>Whether anything asked through the road waits for its answer.</summary>
    public bool IsBusy => onTheirWay > 0;

    /// <summary>Whether the device is online. A server that is down does not make it false.</summary>
    public bool IsOnline => backend.IsReachable;

    protected override bool KeepsRealTime => true;

    /// <summary>The row of a failure. A code that some other version sends, and this one does not know, is an outage.</summary>
    public static Answer Of(BackendError error)
    {
        var answer = Table.GetValueOrDefault(error.Code, Away) with { Why = error.Message };
        // Only a connection that failed carries a fault of its own, and its words say what would mend it.
        return error.Connection is { } fault ? answer with { Words = Unreached.Advice(fault) } : answer;
    }

    /// <summary>
    /// The row of a failure of a request that changes these currencies by signed amounts: a shortfall names what fell short,
    /// a ticket if it spent one, else gems if it spent them.
    /// </summary>
    public static Answer Of(BackendError error, IReadOnlyDictionary<string, int> currencies)
    {
        var answer = Of(error);
        return answer.IsShortfall ? answer with { Words = ShortOf(currencies) } : answer;
    }

    private static string ShortOf(IReadOnlyDictionary<string, int> currencies)
    {
        var spent = currencies.Where(change => change.Value < 0).Select(change => change.Key).ToList();
        return spent.Any(code => code != Rubies.Code) ? NoTickets : spent.Count > 0 ? NoGems : NotAccepted;
    }

    /// <summary>
    /// Korean, what a screen tells the player of a request that it asked once and that failed: the row's words for a
    /// refusal, or that the server cannot be reached and the player may try again.
    /// </summary>
    public static string Say(BackendError error) => Say(Of(error));

    /// <inheritdoc cref="Say(BackendError)"/>
    public static string Say(Answer answer) => answer.IsOutage ? Refusal.NoServer : answer.Words;

    /// <summary>
    /// Asks once for what a screen shows: an outage is told, not sent again. The caller hears the words to tell, in
    /// Korean, the key of their translation.
    /// </summary>
    public void Read<T>(Action<Action<T>, Action<BackendError>> send, Action<T> onDone, Action<string>? onFailed = null) =>
        Ask<T>((_, onResult, onError) => send(onResult, onError), onDone, answer => onFailed?.Invoke(Say(answer)), once: true);

    /// <summary>
    /// The one cadence of every request that is sent again: the wait after that many outages in a row, 0.2 s after the first
    /// and twice as long after each one more, up to 40 s.
    /// </summary>
    public static float RetrySeconds(int outages) =>
        MathF.Min(LongestRetrySeconds, FirstRetrySeconds * MathF.Pow(2, Math.Max(0, outages - 1)));

    /// <summary>How long the first outages of the server in a row go unheard: a blip, which the cadence's first steps cover.</summary>
    public static float BlipSeconds { get; } = Enumerable.Range(1, BlipOutages).Sum(RetrySeconds);

    /// <summary>
    /// Sends a request. An outage is sent again under the same id until it is answered, unless <paramref name="once"/>. The
    /// first outages of the server in a row are a blip, sent again at the cadence's quick first steps and heard by nobody;
    /// the caller hears every failure after them, outages too, so that it can show them.
    /// </summary>
    /// <param name="send">Sends the request under that id, with its two callbacks; it is called again for each attempt.</param>
    /// <param name="onFailed">Hears each failure's row; a refusal is the caller's to name.</param>
    /// <param name="once">A read that a screen shows: an outage that outlasts a blip is told, not sent again.</param>
    /// <param name="counts">
    /// Its outages of the server count towards giving up on it, and its success starts the count again: the save's own
    /// writes, whose loss the player would not see otherwise.
    /// </param>
    /// <returns>The request on its way, which the caller may send at once or send no more.</returns>
    public Errand Ask<T>(
        Action<Guid, Action<T>, Action<BackendError>> send, Action<T>? onDone = null, Action<Answer>? onFailed = null,
        bool once = false, bool counts = false) => Ask(BackendClient.NewRequestId(), send, onDone, onFailed, once, counts);

    /// <summary>Sends a request under an id that it had before, such as one that a launch before this kept.</summary>
    /// <param name="currencies">What it changes of the back end's currencies, which names what fell short.</param>
    public Errand Ask<T>(
        Guid id, Action<Guid, Action<T>, Action<BackendError>> send, Action<T>? onDone = null,
        Action<Answer>? onFailed = null, bool once = false, bool counts = false,
        IReadOnlyDictionary<string, int>? currencies = null) =>
        Send(id, send, onDone, onFailed, once, counts, currencies, keptBefore: false);

    /// <summary>
    /// Sends again, under its id, what a launch before kept for want of an answer. Another device that has played since then
    /// refuses it alone: the caller sets it aside, and this launch goes on.
    /// </summary>
    public Errand AskKept<T>(
        Guid id, Action<Guid, Action<T>, Action<BackendError>> send, Action<T> onDone, Action<Answer> onFailed,
        IReadOnlyDictionary<string, int>? currencies = null) =>
        Send(id, send, onDone, onFailed, once: false, counts: false, currencies, keptBefore: true);

    private Errand Send<T>(
        Guid id, Action<Guid, Action<T>, Action<BackendError>> send, Action<T>? onDone, Action<Answer>? onFailed, bool once,
        bool counts, IReadOnlyDictionary<string, int>? currencies, bool keptBefore)
    {
        int outages = 0;
        var errand = new Errand(id);
        errand.Hurry = () =>
        {
            if (!IsPending(Attempt))
                return;
            Cancel(Attempt);
            Attempt();
        };
        Attempt();
        return errand;

        void Attempt()
        {
            if (errand.IsDropped)
            {
                errand.IsSettled = true;
                return;
            }

            onTheirWay++;
            errand.IsOnItsWay = true;
            send(id, result =>
            {
                (onTheirWay, errand.IsOnItsWay, errand.IsSettled) = (onTheirWay - 1, false, true);
                if (counts)
                    Manager.notconnected = 0;
                onDone?.Invoke(result);
            }, error =>
            {
                (onTheirWay, errand.IsOnItsWay) = (onTheirWay - 1, false);
                var answer = currencies is null ? Of(error) : Of(error, currencies);
                bool goesOn = !IsDestroyed && !errand.IsDropped;
                outages += answer.IsOutage ? 1 : 0;
                if (goesOn && IsBlip(answer, outages))
                {
                    After(RetrySeconds(outages), Attempt);
                    return;
                }

                bool again = answer.IsOutage && !once && goesOn;
                errand.IsSettled = !again;
                if (counts && answer is { IsOutage: true, IsServerAway: true })
                    alerts.OnApiCallError();
                if (again)
                    After(RetrySeconds(outages), Attempt);
                else if (answer.Fate is Fate.AccountGone && EndsReset?.Invoke(answer) == true)
                    return;
                else if (answer.Fate is Fate.AccountGone || (answer.Fate is Fate.PlayedElsewhere && !keptBefore))
                    alerts.AlertThenQuit(getString(answer.Words));
                else if (answer.Fate == Fate.SaveFileUnusable)
                    alerts.SaveFileUnusable(databaseFile);
                onFailed?.Invoke(answer);
            });
        }
    }

    // A device that is offline has no blip to wait out; a full disk is told at once, as it asks the player to make room.
    private bool IsBlip(Answer answer, int outages) =>
        answer is { IsOutage: true, IsServerAway: true } && outages <= BlipOutages && IsOnline;

    /// <summary>
    /// The last write of a quitting game, whose outcome is read with no frame to deliver it, once the quit's budget is spent
    /// or everything has been answered. A blip is sent again under its id at the cadence's quick first steps, while the
    /// budget lasts.
    /// </summary>
    /// <param name="send">Sends it, following the wait before each attempt again that it is given, or none.</param>
    public LastWrite AtEnd(QuitClock clock, Func<Func<BackendError, TimeSpan?>, Task<BackendError?>> send)
    {
        int outages = 0;
        return new(send(error =>
        {
            var pause = TimeSpan.FromSeconds(RetrySeconds(++outages));
            return IsBlip(Of(error), outages) && pause < clock.Left ? pause : null;
        }));
    }

    /// <summary>Changes of currencies that carry no records and have not been answered, under their ids.</summary>
    public IEnumerable<UnsentExchange> Unanswered =>
        unanswered.Select(change => new UnsentExchange(change.Key, change.Value, NoRecords));

    /// <summary>
    /// Changes currencies by signed amounts, in an exchange that carries no records. It is sent again under its id until it
    /// is answered, and one that a quitting game never heard of is kept in <c>unsent.json</c> for the next launch.
    /// </summary>
    public void Change(
        IReadOnlyDictionary<string, int> currencies, Action<Inventory>? onDone = null, Action<Answer>? onFailed = null) =>
        Change(BackendClient.NewRequestId(), currencies, onDone, onFailed);

    /// <summary>
    /// The untranslated line that says that progress is not saved while a change of currencies alone, which no record
    /// holds, waits out an outage; null while none does.
    /// </summary>
    public string? ChangeNotSaved => inDoubt.Count > 0 ? doubtLine : null;

    private void Change(
        Guid id, IReadOnlyDictionary<string, int> currencies, Action<Inventory>? onDone, Action<Answer>? onFailed) =>
        AskKeeping(unanswered, id, currencies, ExchangeOf(currencies), inventory =>
        {
            inDoubt.Remove(id);
            onDone?.Invoke(inventory);
        }, answer =>
        {
            if (answer.IsOutage)
            {
                inDoubt.Add(id);
                doubtLine = answer.Line;
            }
            else
            {
                inDoubt.Remove(id);
            }

            onFailed?.Invoke(answer);
        }, currencies);

    /// <summary>
    /// Sets the account's display name, as the back end stores it, for a price in rubies that the back end takes with it in
    /// one write, so that the two are never apart; a refusal costs nothing. The name is asked under one id until it is
    /// answered, and one that a quitting game never heard of is kept in <c>unsent.json</c>: the next launch asks it again
    /// under that id, which the back end answers as the first time.
    /// </summary>
    public void Rename(string name, int price, Action? onDone = null, Action<Answer>? onFailed = null) =>
        Rename(new UnsentRename(BackendClient.NewRequestId(), name, price), onDone, onFailed);

    private void Rename(UnsentRename rename, Action? onDone, Action<Answer>? onFailed)
    {
        Dictionary<string, int>? price = rename.Price > 0 ? Rubies.Of(rename.Price) : null;
        AskKeeping<UnsentRename, Done>(renames, rename.Id, rename,
            (id, onResult, onError) => backend.SetDisplayName(rename.Name, onResult, onError, id, price), _ =>
            {
                Renamed?.Invoke(rename);
                onDone?.Invoke();
            }, onFailed, Rubies.Of(-rename.Price));
    }

    // Kept among those waiting until it is answered or refused, so that a quit finds it there.
    private void AskKeeping<TKept, TResult>(
        OrderedDictionary<Guid, TKept> waiting, Guid id, TKept kept, Action<Guid, Action<TResult>, Action<BackendError>> send,
        Action<TResult>? onDone, Action<Answer>? onFailed, IReadOnlyDictionary<string, int> currencies)
    {
        waiting.Add(id, kept);
        Ask<TResult>(id, send, result =>
        {
            waiting.Remove(id);
            onDone?.Invoke(result);
        }, answer =>
        {
            if (!answer.IsOutage)
                waiting.Remove(id);
            onFailed?.Invoke(answer);
        }, currencies: currencies);
    }

    /// <summary>
    /// Posts a value to a leaderboard. It is sent again under its id until it is answered; once one is taken, the older posts
    /// of that board that wait are taken as answered, since a repeat of theirs would land after it. The newest of a board
    /// that a quitting game never heard of is kept in <c>unsent.json</c> for the next launch.
    /// </summary>
    /// <param name="version">
    /// The version of the board that the value was made for, such as the arena's season that its score was read from: the
    /// back end refuses it once that version is over, so that it never counts in the next. Null posts to the open one.
    /// </param>
    public void Post(string statistic, int value, int? version, Action? onDone = null, Action<Answer>? onFailed = null) =>
        Post(new UnsentPost(BackendClient.NewRequestId(), statistic, value, version), onDone, onFailed);

    /// <summary>
    /// Posts and renames what the launch before could not, each under the id that it had, unless it is on its way already;
    /// and only while the account holds that launch's token, as its kept records are sent: a device that has played since
    /// may have posted newer values or chosen another name, which an older one must not replace. A rename that is not sent
    /// leaves the name and its price as they are together, taken or not. One that is refused costs nothing, and the player
    /// is told. Once another device has played, what the kept exchanges owe whatever the save, such as a purchase's rubies,
    /// is changed alone under each one's id instead: the back end answers a repeat as the first time, so it is paid once
    /// whether or not the last launch's attempt was carried out, while the records that went with it are left to the newer
    /// save. Call it before this launch draws a token of its own.
    /// </summary>
    /// <param name="onPaid">Takes the balances that a change of what was owed is answered with.</param>
    public void SendKept(UnsentRecords unsent, Action<Inventory>? onPaid = null)
    {
        var owed = unsent.Exchanges.Where(exchange => exchange.Owed.Count > 0).ToList();
        if (unsent.Posts.Count == 0 && unsent.Renames.Count == 0 && owed.Count == 0)
            return;
        Ask<UserDataResult>((_, onRead, onError) => backend.GetUserData([SaveBatch.TokenKey], onRead, onError), stored =>
        {
            if (stored.Data.GetValueOrDefault(SaveBatch.TokenKey) != unsent.Token)
            {
                owed.ForEach(exchange => PayOwed(exchange, onPaid));
                return;
            }

            foreach (var post in unsent.Posts.Where(post => posts.TrueForAll(waiting => waiting.Post.Id != post.Id)))
                Post(post, null, null);
            foreach (var rename in unsent.Renames.Where(rename => !renames.ContainsKey(rename.Id)))
                Rename(rename, null, Tell);
        });
    }

    /// <summary>
    /// Changes alone, under a kept exchange's id, what it owes whatever the save (<see cref="UnsentExchange.Owed"/>), for one
    /// whose records are not to be sent: the back end answers a repeat as the first time, so it is paid once whether or not
    /// an earlier attempt was carried out. One that a quitting game never heard of is kept for the next launch again.
    /// </summary>
    /// <param name="onPaid">Takes the balances that it is answered with.</param>
    public void PayOwed(UnsentExchange exchange, Action<Inventory>? onPaid)
    {
        if (exchange.Owed.Count > 0 && !unanswered.ContainsKey(exchange.Id))
            Change(exchange.Id, exchange.Owed, onPaid, Tell);
    }

    private void Tell(Answer answer)
    {
        if (answer.IsRefusal)
            Manager.Toast(getString(answer.Words));
    }

    /// <summary>Leaderboard posts that have not been answered, the newest of each board, in the order they were made.</summary>
    public IEnumerable<UnsentPost> UnansweredPosts =>
        posts.Where(waiting => posts.FindLast(newer => newer.Post.Statistic == waiting.Post.Statistic) == waiting)
            .Select(waiting => waiting.Post);

    /// <summary>Renames whose name has not been answered, in the order they were asked.</summary>
    public IEnumerable<UnsentRename> UnansweredRenames => renames.Values;

    /// <summary>
    /// For a game that quits: sends every change and post that has not been answered once more, under its id. A rename is
    /// kept as it is, for the next launch to ask again.
    /// </summary>
    public void SendAgain()
    {
        foreach (var (id, currencies) in unanswered)
            Ask<Inventory>(id, ExchangeOf(currencies), _ => unanswered.Remove(id), once: true);
        foreach (var waiting in UnansweredPosts.ToList())
            Ask<Done>(waiting.Id, PostOf(waiting), _ => Settle(waiting), once: true);
    }

    private void Post(UnsentPost post, Action? onDone, Action<Answer>? onFailed)
    {
        var waiting = new Posting(post, onDone);
        posts.Add(waiting);
        waiting.Errand = Ask<Done>(post.Id, PostOf(post), _ => Settle(post), answer =>
        {
            // One that a newer post answered has been settled already.
            if (!answer.IsOutage && posts.Remove(waiting))
                onFailed?.Invoke(answer);
        });
    }

    // A post that is taken answers every older one of its board that waits, whose value it replaces.
    private void Settle(UnsentPost taken)
    {
        int index = posts.FindIndex(waiting => waiting.Post == taken);
        if (index < 0)
            return;
        var answered = posts.Take(index + 1).Where(older => older.Post.Statistic == taken.Statistic).ToList();
        foreach (var older in answered)
        {
            posts.Remove(older);
            older.Errand?.Drop();
            older.OnDone?.Invoke();
        }
    }

    private Action<Guid, Action<Done>, Action<BackendError>> PostOf(UnsentPost post) => (id, onResult, onError) =>
        backend.UpdateStatistic(post.Statistic, post.Value, onResult, onError, id, post.Version);

    private Action<Guid, Action<Inventory>, Action<BackendError>> ExchangeOf(IReadOnlyDictionary<string, int> currencies) =>
        (id, onResult, onError) =>
            backend.Exchange(currencies, NoRecords, Permission.Public, onResult, onError, requestId: id);

    private sealed record Posting(UnsentPost Post, Action? OnDone)
    {
        public Errand? Errand { get; set; }
    }
}
