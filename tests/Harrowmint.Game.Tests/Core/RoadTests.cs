using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Text;
using Harrowmint.Game.Tests.Community;
using Harrowmint.Game.Tests.Lobby;
using Harrowmint.Platform;
using Harrowmint.Platform.Device;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

/// <summary>
/// Every kind of request that the game sends meets every failure, and ends as the road's own table says: paid and granted
/// once after an outage, nothing after a refusal that the player is told of and that is never sent again, and the alert
/// for the failures that end the game.
/// </summary>
public sealed class RoadTests
{
    private const string Seed = """{"currencies": {"RB": 1000, "DM": 10, "RL": 0}, "data": {"userData": {"redruby": 1}}}""";
    private const double FaultSeconds = 15, MendedSeconds = 45;

    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["login"] = new(request => request is LogIn, game => game.Start(),
            game => (0, game.Manager.Backend.IsLoggedIn ? 1 : 0), (0, 1), IsChange: false, Restarts: true),
        ["save batch"] = new(request => request is UpdateUserData write && write.Data.ContainsKey(nameof(SaveKey.userData)),
            game =>
            {
                game.Progress(8);
                game.Flush();
            }, game => (0, Progress(game)), (0, 7)),
        ["exchange"] = new(request => request is Exchange { Data.Count: > 0 }, game => game.Do(manager => manager.Exchange(() =>
        {
            manager.Save.userData.redruby = 8;
            manager.saveUserDataToServer(SaveKey.userData);
            manager.addRuby(-100);
        }, TicketCodes.OneOf(TicketCodes.Trial))), game => (-game.Balance("RB") - game.Balance("DM"), Progress(game)), (101, 7),
            ShortOf: "티켓이 부족합니다."),
        ["ruby change"] = new(IsCurrencyChange("RB"), game => game.Do(manager => manager.OweRuby(5)),
            game => (0, game.Balance("RB")), (0, 5)),
        ["ticket gift"] = new(IsCurrencyChange("RL"), game => game.Do(manager => manager.GiveTicket("RL")),
            game => (0, game.Balance("RL")), (0, 1)),

        // A post that a quit leaves unanswered is kept, and the next launch's login sends it under its id.
        ["leaderboard post"] = new(request => request is UpdateStatistic { Name: "stage" },
            game => game.Do(manager => manager.PostStatistic("stage", 1234)),
            game => (0, game.Statistic("stage") == 1234 ? 1 : 0), (0, 1)),

        // A chat line is asked once: an outage gives the line back to be sent again by the player.
        ["chat post"] = new(request => request is AddTag, game =>
        {
            game.Open("chat");
            game.Enter("hello");
        }, game => (0, game.Account.Ask(new GetTags()).Tags.Count), (0, 1), KeptAtQuit: false, Once: "메시지를 보내지 못했습니다."),
        ["friend change"] = new(request => request is AddFriend, game =>
        {
            _ = new Stranger(game, "Otto");
            game.Open("FriendBtn");
            game.Enter("Otto");
        }, game => (0, game.Account.Ask(new GetFriends()).Friends.Count), (0, 1), KeptAtQuit: false,
            NoSuchAccount: "존재하지 않는 이름입니다. 다른 이름을 입력하여 주세요!."),
    };

    private static readonly string[] Mishaps = ["lost answer", "slow answer", "timeout"];

    public static TheoryData<string, string, string> Cases()
    {
        var cases = new TheoryData<string, string, string>();
        var failures = Enum.GetNames<ErrorCode>().Concat(Mishaps);
        foreach (var failure in failures)
        {
            foreach (var kind in Kinds.Keys.Where(kind => failure != "timeout" || Kinds[kind] is { IsChange: true, KeptAtQuit: true }))
                cases.Add(RowOf(failure), failure, kind);
        }

        return cases;
    }

    [Fact]
    public void EveryFailureHasARowWhoseWordsAreInEveryLanguage()
    {
        Assert.All(Enum.GetValues<ErrorCode>(), code => Assert.True(Road.Table.ContainsKey(code), $"{code} has no row."));
        Assert.All(Enum.GetValues<Mishap>(), mishap => Assert.True(Road.Mishaps.ContainsKey(mishap), $"{mishap} has no row."));

        var texts = new Localization(ContentLibrary.Shipped.Text);
        var said = Road.Table.Values.Concat(Road.Mishaps.Values).SelectMany(row => new[] { row.Words, row.Line }).Distinct();
        foreach (var language in Localization.Languages.Where(language => language != SystemLanguage.Korean))
        {
            texts.lanuageInit(language);
            Assert.All(said, korean => Assert.NotEqual(korean, texts.getString(korean)));
        }
    }

    [Fact]
    public void OutagesAreSentAgainWithOneCadenceThatBacksOff()
    {
        Assert.Equal([0.2f, 0.4f, 0.8f, 1.6f, 3.2f, 6.4f, 12.8f, 25.6f, 40, 40], Enumerable.Range(1, 10).Select(Road.RetrySeconds));
        Assert.Equal(1.4f, Road.BlipSeconds, 0.001f);
    }

    // The row comes first, so that the cases of one row of the table stand together.
    [Theory]
    [MemberData(nameof(Cases))]
    public void EachKindOfRequestEndsEachFailureAsTheRoadsTableSays(string row, string failure, string kindName)
    {
        var kind = Kinds[kindName];
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options(Seed)).Truce();
        game.Wait(1);

        switch (failure)
        {
            case "slow answer":
                var slowBefore = Begin(kind, game, () => game.Manager.Backend.IsStalled = true);
                game.Wait(3);
                game.Manager.Backend.IsStalled = false;
                game.Wait(MendedSeconds);
                Assert.Equal(kind.Done, Gained(kind, game, slowBefore));
                return;
            case "timeout":
                // A frame of the driver waits for every answer, so the request is held back until the quit sends it.
                var hungBefore = Begin(kind, game, () => (game.Manager.Backend.IsStalled, wire.Hang) = (true, kind.Carries));
                wire.QuitAndRelaunch(game);
                game.Wait(MendedSeconds);
                Assert.Equal(kind.Done, Gained(kind, game, hungBefore));
                return;
        }

        var answer = failure == "lost answer" ? Road.Mishaps[Mishap.LostAnswer] : Road.Table[Enum.Parse<ErrorCode>(failure)];
        Assert.Equal(row, answer.Fate.ToString());
        int lost = 0, from = wire.Sent.Count;
        var before = Begin(kind, game, () =>
        {
            if (failure == "lost answer")
                wire.LoseAnswer = request => kind.Carries(request) && lost++ < 4;
            else
                (wire.Failure, wire.LoseRequest) = (Enum.Parse<ErrorCode>(failure), kind.Carries);
        });
        string told = Noting(game, FaultSeconds);
        var attempts = wire.Sent.Skip(from).Where(sent => kind.Carries(sent.Request)).ToList();

        if (answer.IsOutage && kind.Once is { } toldOnOutage)
        {
            // Told, and never sent again by the road: a lost answer was carried out once, a lost request not at all.
            wire.Mend();
            Noting(game, MendedSeconds);
            Assert.Single(attempts.Select(sent => sent.Id).Distinct());
            Assert.Equal(attempts.Count, wire.Sent.Skip(from).Count(sent => kind.Carries(sent.Request)));
            var gained = Gained(kind, game, before);
            Assert.Equal(failure == "lost answer" ? kind.Done : (0, 0), gained);
            if (failure != "lost answer")
                Assert.Contains(game.Manager.getString(toldOnOutage), told);
            return;
        }

        if (answer.IsOutage)
        {
            // The road alone asks again, 0.2 s after the first failure and twice as long after each one more: four lost
            // answers take five attempts, and an outage as long as the fault at least six.
            Assert.True(attempts.Count >= (failure == "lost answer" ? 5 : 6), $"{attempts.Count} attempts");
            if (kind.IsChange)
                Assert.Single(attempts.Select(sent => sent.Id).Distinct());
            if (kindName == "save batch" && failure != "lost answer")
                Assert.True(game.Has("unsaved"), "The red line is not showing.");
            wire.Mend();
            game.Wait(MendedSeconds);
            Assert.Equal(kind.Done, Gained(kind, game, before));
            Assert.Equal(game.Balance("RB"), game.Manager.RB);
            return;
        }

        // A refusal, or a failure that ends the game: told, never sent again, and nothing is paid or granted.
        Assert.Single(attempts.Select(sent => sent.Id).Distinct());
        // A launch whose key opens no account asks whether to start anew.
        Assert.Contains(
            answer.Fate == Fate.SaveFileUnusable ? game.Data.DatabaseFile
            : kind.Restarts && answer.Fate == Fate.NoSuchAccount ? "device-id"
            : kind.NoSuchAccount is { } noSuchName && answer.Fate == Fate.NoSuchAccount ? game.Manager.getString(noSuchName)
            : failure == nameof(ErrorCode.InsufficientFunds) && kind.ShortOf is { } shortOf ? game.Manager.getString(shortOf)
            : game.Manager.getString(answer.Words), told);
        wire.Mend();
        Noting(game, MendedSeconds);
        Assert.Equal(attempts.Count, wire.Sent.Skip(from).Count(sent => kind.Carries(sent.Request)));
        Assert.Equal((0, 0), Gained(kind, game, before));
        if (answer.Fate is Fate.AccountGone or Fate.PlayedElsewhere)
            Assert.True(game.HasEnded || game.Engine.QuitRequested, "The game goes on.");
    }

    private static string RowOf(string failure) => failure switch
    {
        "lost answer" => Road.Mishaps[Mishap.LostAnswer].Fate.ToString(),
        "slow answer" => "Answered",
        "timeout" => Road.Mishaps[Mishap.Timeout].Fate.ToString(),
        _ => Road.Table[Enum.Parse<ErrorCode>(failure)].Fate.ToString(),
    };

    private static (int Paid, int Granted) Gained(Kind kind, Driver game, (int Paid, int Granted) before)
    {
        var after = kind.Measure(game);
        return (after.Paid - before.Paid, after.Granted - before.Granted);
    }

    // Plays on until the game ends, and gives every line that a toast, an alert or a dialog showed meanwhile.
    private static string Noting(Driver game, double seconds)
    {
        HashSet<string> shown = [];
        for (double waited = 0; waited < seconds && !game.HasEnded && !game.Engine.QuitRequested; waited += 0.1)
        {
            shown.UnionWith(new[] { "toast/Child/text", "AlertDialog/Child/text", "Dialog/Child/text" }.Where(game.Has).Select(game.Text));
            game.Wait(0.1);
        }

        return string.Join("\n", shown);
    }

    private static int Progress(Driver game) => (int)game.Stored<UserData>(SaveKey.userData).redruby;

    private static Func<IRequest, bool> IsCurrencyChange(string code) => request =>
        request is Exchange { Data.Count: 0 } change && change.Currencies.ContainsKey(code);

    // Puts the fault in place at the right moment, sends the request, and gives the measure from before it.
    private static (int Paid, int Granted) Begin(Kind kind, Driver game, Action fault)
    {
        if (kind.Restarts)
            game.Quit();
        var before = kind.Restarts ? (0, 0) : kind.Measure(game);
        fault();
        kind.Act(game);
        return before;
    }

    /// <param name="Carries">Whether a request is one of this kind.</param>
    /// <param name="Act">Sends it, as the game does.</param>
    /// <param name="Measure">What has been paid and granted, as the back end holds it.</param>
    /// <param name="Done">What one success pays and grants.</param>
    /// <param name="Restarts">It is sent by a launch, which <see cref="Act"/> starts after a quit.</param>
    /// <param name="Once">It is asked once, and these words tell an outage; null for one that is sent again.</param>
    /// <param name="NoSuchAccount">The words that tell an account that the request names is not there, if not the row's.</param>
    /// <param name="ShortOf">The words that tell a shortfall of what it spends, if not the row's.</param>
    private sealed record Kind(
        Func<IRequest, bool> Carries, Action<Driver> Act, Func<Driver, (int Paid, int Granted)> Measure,
        (int Paid, int Granted) Done, bool IsChange = true, bool Restarts = false, bool KeptAtQuit = true,
        string? Once = null, string? NoSuchAccount = null, string? ShortOf = null);
}
