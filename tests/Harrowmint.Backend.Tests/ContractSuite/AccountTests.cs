/*
 * Checks the life of an account: login, tokens, display names and deletion. Each test takes a Form
 * and starts its own Rig, so that the same expectations hold for every form of the backend.
 * Requests go through a Player, or straight to the rig's transport where a test needs to choose
 * the token itself. The refusals are followed by reads, which show that nothing was changed on the
 * way.
 */
namespace Harrowmint.Backend.Tests.ContractSuite;

public sealed class AccountTests
{
    [Theory, EveryForm]
    public async Task ALoginIdOpensOneAccountAndLoginsStandSideBySide(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        await rig.Transport.SendAsync(new LogIn("nobody", CreateAccount: false), default).FailsWith(ErrorCode.AccountNotFound);

        var first = await Player.LogInAsync(rig.Transport, "Mira");
        var second = await Player.LogInAsync(rig.Transport, "Mira");
        // The second login writes and the first login's token reads the value back below, which
        // shows one account behind two tokens that are valid together.
        await second.Send(new SetAvatarUrl("""{"tanker":{"member":"1"}}"""));

        Assert.Equal((true, false), (first.Login.NewlyCreated, second.Login.NewlyCreated));
        Assert.NotEqual(first.Id, (await rig.JoinAsync("Odo")).Id);
        Assert.Equal(
            new AccountInfo(second.Id, null, """{"tanker":{"member":"1"}}""", IsModerator: false),
            await rig.Transport.SendAsync(new GetAccountInfo(), new Envelope(first.Login.Token)));
    }

    [Theory, EveryForm]
    public async Task ATokenEndsWithItsLifetimeOrWhenCrowdedOutAndTheSessionRenewsIt(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");
        // Goes round the player's session, so an expired token is not renewed. The fresh id makes
        // each call a change of its own, and the balance at the end therefore counts the calls
        // that were accepted.
        Task UseAsync(string? token) => rig.Transport.SendAsync(new AddCurrency("RB", 1), new Envelope(token, Guid.NewGuid()));

        await UseAsync(null).FailsWith(ErrorCode.NotAuthenticated);
        await UseAsync(mira.Id).FailsWith(ErrorCode.NotAuthenticated);
        rig.Clock.Advance(TimeSpan.FromHours(24));
        await UseAsync(mira.Login.Token).FailsWith(ErrorCode.NotAuthenticated);
        // The token has just been refused, but the same player succeeds through the session, which
        // logs in again.
        Assert.Equal(rig.Clock.GetUtcNow().UtcDateTime, (await mira.Send(new GetTime())).Time);

        var tokens = new List<string>();
        // Makes one login more than the limit. That pushes out the first token of this loop, while
        // the second must still work and accounts for the balance of 1.
        for (var i = 0; i <= Limits.LoginsPerAccount; i++)
            tokens.Add((await Player.LogInAsync(rig.Transport, "Mira")).Login.Token);
        await UseAsync(tokens[0]).FailsWith(ErrorCode.NotAuthenticated);
        await UseAsync(tokens[1]);
        Assert.Equal(1, await mira.Balance("RB"));
    }

    [Theory, EveryForm]
    public async Task NamesAreBoundedAndUniqueInAnyCase(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var (elise, odo) = (await rig.JoinAsync("Élise"), await rig.JoinAsync("Odo"));

        await odo.IsRefused(ErrorCode.NameNotAvailable, new SetDisplayName("éLISE"));
        // The length limits are tested from both sides: 2 and 26 characters are refused here,
        // while "Mo." with 3 and a name of 25 are accepted elsewhere in these tests.
        foreach (var name in Names.Refused.Concat(["", "ab", new string('x', 26), " Élise", "a\nb", "a\0b"]))
            await odo.IsRefused(ErrorCode.InvalidName, new SetDisplayName(name));
        Assert.Equal("Odo", (await odo.Send(new GetAccountInfo())).DisplayName);

        // The list includes the player's own name in other letter case, which must not count as
        // taken by somebody else, and SQL text, which must come back as plain text.
        foreach (var name in Names.Taken.Concat(["ÉLISE", new string('x', 25), "'; DROP TABLE tags; --", "용사."]))
        {
            await elise.Send(new SetDisplayName(name));
            Assert.Equal(name, (await elise.Send(new GetAccountInfo())).DisplayName);
        }
        // Free again, because its former owner has since moved on to other names.
        await odo.Send(new SetDisplayName("Élise"));
    }

    [Theory, EveryForm]
    public async Task ANameAndItsPriceAreOneWriteThatARepeatPaysNoMoreFor(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var (mira, odo) = (await rig.JoinAsync("Mira"), await rig.JoinAsync("Odo"));
        await mira.Send(new AddCurrency("RB", 500));
        var price = Price(("RB", 500));

        // Each refusal has a different reason: a taken name, an unknown currency, a negative
        // price, and a second currency that falls short although the 500 "RB" are there. None may
        // change the name or take a part of the price.
        await mira.IsRefused(ErrorCode.NameNotAvailable, new SetDisplayName("Odo", price));
        await mira.IsRefused(ErrorCode.InvalidRequest, new SetDisplayName("Mo.", Price(("XX", 500))));
        await mira.IsRefused(ErrorCode.InvalidRequest, new SetDisplayName("Mo.", Price(("RB", -500))));
        await mira.IsRefused(ErrorCode.InsufficientFunds, new SetDisplayName("Mo.", Price(("RB", 500), ("CI", 100))));
        Assert.Equal(("Mira", 500), ((await mira.Send(new GetAccountInfo())).DisplayName, await mira.Balance("RB")));

        var id = Guid.NewGuid();
        await mira.Send(new SetDisplayName("Mo.", price), id);
        // The repeat carries the same id, so it must succeed without charging again: 500 - 500
        // leaves 0 after both calls.
        await mira.Send(new SetDisplayName("Mo.", price), id);
        Assert.Equal(("Mo.", 0), ((await mira.Send(new GetAccountInfo())).DisplayName, await mira.Balance("RB")));
        await odo.Send(new SetDisplayName("Mira"));

        static Dictionary<string, int> Price(params (string Code, int Amount)[] amounts) =>
            amounts.ToDictionary(amount => amount.Code, amount => amount.Amount);
    }

    [Theory, EveryForm]
    public async Task DeletionLeavesNothingAndAnOldLoginNeverReachesTheNextAccount(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var (odo, mira) = (await rig.JoinAsync("Odo"), await rig.JoinAsync("Mira"));
        await mira.Send(new UpdateUserData(Data(("userData", "{}")), Permission.Public));
        await mira.Send(new AddCurrency("RB", 5));
        await mira.Send(new UpdateStatistic("stage", 9));
        await odo.Send(new AddFriend("Mira"));

        await mira.Send(new DeleteAccount());
        // The session must not answer the refusal by logging in afresh, as that could create the
        // deleted account again.
        await mira.IsRefused(ErrorCode.NotAuthenticated, new GetInventory());
        await odo.IsRefused(ErrorCode.AccountNotFound, new GetUserData(["userData"], mira.Id));
        Assert.Empty((await odo.Send(new GetFriends())).Friends);
        Assert.Empty((await odo.Send(new GetLeaderboard("stage", 10))).Entries);

        var reborn = await rig.JoinAsync("Mira");
        // The old player's session deletes once more after a new account has taken the same login.
        // The call succeeds, but the new account must survive it, as the reads through reborn
        // show.
        await mira.Send(new DeleteAccount());
        await mira.IsRefused(ErrorCode.NotAuthenticated, new AddCurrency("RB", 1));
        Assert.NotEqual(mira.Id, reborn.Id);
        Assert.Equal((0, null), (await reborn.Balance("RB"), await reborn.Stored("userData")));
    }
}
