/*
 * Logs in through the driven game and checks what reaches the player, the manager and the back
 * end. Each test launches a game, often behind a wiretap that loses chosen requests or records
 * those seen, lets game time pass with Wait, and then compares the manager's memory with the
 * stored records. Tests that read a record just written call Flush first. Those that need an
 * existing account launch once, quit, change one condition and start again.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core.Records;
using Harrowmint.Platform.Online;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

public class LoginTests
{
    [Theory]
    [InlineData(nameof(LogIn))]
    [InlineData(nameof(GetAccountInfo))]
    [InlineData(nameof(GetUserData))]
    [InlineData(nameof(UpdateUserData))]
    [InlineData(nameof(GetInventory))]
    public void AStepThatFailsIsTriedAgainAndTheGameThenSaves(string step)
    {
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options("""{"name": "Mira", "currencies": {"RB": 50}}"""));
        game.Quit();
        // Set only after the first launch has quit, so that the account exists and the loss
        // strikes the second login alone. The step's name is matched against the request's type
        // name, so each InlineData must name a request type.
        wire.LoseRequest = request => request.GetType().Name == step;

        game.Start();
        game.Wait(4);
        Assert.Contains("Trying again", game.Toast);
        wire.Mend();
        game.Wait(12);
        game.TapThrough();
        // Progress made after the recovery must reach the back end: 3 is read from the store,
        // which shows that the retried login left saving at work.
        game.Progress(3);
        game.Flush();

        Assert.Equal(("Mira", 50, 3), (game.Manager.playerName, game.Manager.RB, game.StoredProgress));
    }

    /// <summary>
    /// Only the opening of the toast is compared, so the advice may go on after it. A null fault
    /// stands for a failure of no known kind, which promises another try instead of naming a cure.
    /// </summary>
    [Theory]
    [InlineData(ConnectionFault.Untrusted, "This computer does not trust the server's certificate.\nInstall the certificate")]
    [InlineData(ConnectionFault.OtherName, "The server's certificate is made out to another name.\nConnect by the name")]
    [InlineData(ConnectionFault.Expired, "The server's certificate has expired, or is not valid yet.\nAsk the server's operator")]
    [InlineData(ConnectionFault.NotSecure, "This server does not speak HTTPS.\nUse its address with http://")]
    [InlineData(ConnectionFault.Refused, "No server is listening at that address.\nCheck the address and the port")]
    [InlineData(ConnectionFault.NoAnswer, "The server does not answer.\nCheck that it is running")]
    [InlineData(null, "The server cannot be reached. Trying again")]
    public void TheTitleTellsWhyNoServerWasReachedAndWhatWouldMendIt(ConnectionFault? fault, string told)
    {
        using var game = Driver.Launch(new DriveOptions { Intercept = _ => new Nowhere(fault) });
        game.Wait(2);

        Assert.StartsWith(told, game.Toast);
    }

    [Fact]
    public void ANewPlayerGetsATankerAndEveryResearchAndPublishesTheParty()
    {
        using var game = Driver.Launch();
        game.Wait(1);
        game.Flush();

        Assert.Equal(["1"], game.Stored<Dictionary<string, CharData>>(SaveKey.tankerlist).Keys);
        Assert.Equal(game.Manager.Tables.ResearchExcels.Keys, game.Stored<Dictionary<string, int>>(SaveKey.researchList).Keys);
        Assert.Equal(0, game.Manager.Save.userData.clover);
        // The party is no record of the save: it is published as JSON in the account's avatar URL,
        // where it is read back here.
        var party = SaveJson.Read<Dictionary<string, TeamData>>(game.Account.Ask(new GetAccountInfo()).AvatarUrl!);
        Assert.Equal(("tanker", "1"), (party["tanker"].job, party["tanker"].member));
    }

    [Fact]
    public void AnOldSaveIsBroughtUpToDate()
    {
        // Each odd value has its own outcome: the debt of 300 rubies becomes 0 on both sides, the
        // two draw counts add up to 3 + 4 = 7 clovers, tanker "1" joins the existing "2", and
        // research keeps its level 5 while the six missing entries are filled with 0.
        using var game = Driver.Launch("""
            {"name": "Al", "currencies": {"RB": -300},
             "data": {"userData": {"dealerdraw": 3, "ringdraw": 4}, "researchList": {"0": 5}, "tankerlist": {"2": {"l": 1}}}}
            """);
        game.Flush();

        Assert.Equal(("Al", 0, 0), (game.Manager.playerName, game.Manager.RB, game.Balance("RB")));
        Assert.Equal(7, game.Stored<UserData>(SaveKey.userData).clover);
        Assert.Equal(["2", "1"], game.Stored<Dictionary<string, CharData>>(SaveKey.tankerlist).Keys);
        Assert.Equal([5, 0, 0, 0, 0, 0, 0], game.Manager.Save.researchList.Values);
    }

    [Fact]
    public async Task OnlyTheFirstFiveFriendsAreKept()
    {
        using var game = Driver.Launch();
        string[] names = [.. Enumerable.Range(1, 7).Select(number => $"Friend{number}")];
        foreach (string name in names)
        {
            // Every friend needs a session of its own, since AddFriend looks up a name that some
            // account must already bear.
            var friend = new BackendSession(game.World.Backend);
            await friend.SendAsync(new LogIn(name));
            await friend.SendAsync(new SetDisplayName(name));
            game.Account.Ask(new AddFriend(name));
        }

        game.Restart();
        game.Wait(1);

        Assert.Equal(names[..5], game.Manager.Friends.Select(friend => friend.DisplayName));
        // Asked of the back end as well, so that the two surplus friends are shown to be removed
        // there and not merely left out of the manager's list.
        Assert.Equal(5, game.Account.Ask(new GetFriends()).Friends.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSignedInUserLogsInOrElseTheDeviceAfterFiftySeconds(bool signsIn)
    {
        var (wire, kit) = (new Wiretap(), new PhoneKit());
        using var game = Driver.Launch(wire.Options(save: null) with { Kit = () => kit });
        game.Wait(49);
        Assert.Empty(wire.Seen);

        // The user signs in at 49 seconds, or only after the fiftieth has passed. In the second
        // case the device has already logged in, and Assert.Single shows that the late sign-in
        // sends no second LogIn.
        game.Wait(signsIn ? 0 : 1);
        game.Do(_ => kit.SignIn("g123"));
        game.Wait(2);

        Assert.Equal(signsIn ? "g123" : game.Data.ReadDeviceId(), Assert.Single(wire.Seen.OfType<LogIn>()).CustomId);
    }

    [Fact]
    public void TheAccountSurvivesADamagedSettingsFile()
    {
        using var game = Driver.Launch("""{"name": "Mira"}""");
        game.Quit();
        // JSON cut off inside a string, written while no game runs, so that the next start is the
        // one to meet it. Finding the name again proves that the same account was reached.
        File.WriteAllText(game.Data.SettingsFile, "{\"privateKey\": \"1");

        game.Start();
        game.Wait(1);

        Assert.Equal("Mira", game.Manager.playerName);
    }

    [Fact]
    public void ABrokenTableIsNamedAndTheSaveIsLeftAlone()
    {
        using var tables = new OwnTables();
        tables.Write("ring", "<ring><t index=");
        var wire = new Wiretap();
        using var game = Driver.Launch(wire.Options(save: null) with { Tables = tables.Folder });
        game.Wait(2);

        Assert.Equal("Error : ring.xml", game.Alert);
        // No request at all was sent, not even a login, so a game with a broken table cannot have
        // written over the save.
        Assert.Empty(wire.Seen);
    }

    /// <summary>
    /// Calls itself reachable, so that the failure comes from sending and carries the given fault,
    /// as the exception that HttpTransport makes for it.
    /// </summary>
    private sealed class Nowhere(ConnectionFault? fault) : IBackendTransport
    {
        public bool IsReachable => true;

        public Task<TResult> SendAsync<TResult>(IRequest<TResult> request, Envelope envelope) => throw HttpTransport.Unreached(fault);
    }
}
