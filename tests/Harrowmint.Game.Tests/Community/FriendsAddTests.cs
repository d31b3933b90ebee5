/*
 * Checks the friends popup against the limit of five on either side and against requests lost in
 * the middle of a change. The constructor launches a game for the player Mira, creates Otto before
 * the popup opens, and routes requests through a Wiretap so that a test can choose which type is
 * lost.
 */
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Input;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Community;

public sealed class FriendsAddTests : IDisposable
{
    private readonly Wiretap wire = new();
    private readonly Driver game;
    private readonly Stranger otto;

    public FriendsAddTests()
    {
        game = Driver.Launch(wire.Options("""{"name": "Mira"}"""));
        otto = new Stranger(game, "Otto");
        game.Open("FriendBtn");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void NobodyGetsMoreThanFiveFriends()
    {
        string[] others = ["Ann", "Bea", "Cid", "Dov", "Eve"];
        foreach (string name in others)
        {
            _ = new Stranger(game, name);
            otto.Ask(new AddFriend(name));
        }

        game.Enter("Nobody");
        Assert.StartsWith("Nobody has that name", game.Toast);
        game.Enter("Otto");
        Assert.Equal("That player already has 5 friends.", game.Toast);
        Assert.Empty(game.Account.Ask(new GetFriends()).Friends);

        // By the sixth name both Otto's list and the player's are full, and the player's own limit
        // is the one reported.
        Array.ForEach([.. others, "Otto"], game.Enter);
        Assert.Equal("You can have no more than 5 friends.", game.Toast);
        Assert.Equal(others, game.FriendNames);
    }

    [Theory]
    [InlineData(typeof(AddFriend))]
    [InlineData(typeof(GetFriends))]
    [InlineData(typeof(JoinFriendList))]
    [InlineData(typeof(RemoveFriend))]
    [InlineData(typeof(LeaveFriendList))]
    public void ThePopupClosesAfterAChangeWhicheverStepIsLostButNotDuringIt(Type lost)
    {
        _ = new Stranger(game, "Bea");
        // Bea is added before anything is lost, so there is a friend to remove later even when
        // adding Otto fails.
        game.Enter("Bea");
        wire.LoseRequest = lost.IsInstanceOfType;

        game.Type("Otto");
        game.Engine.Keyboard.Press(Key.Enter);
        // Back comes straight after Enter, while the add is still running; the removal below needs
        // the popup to have stayed open.
        game.Key(Key.Back);
        game.OutlastBlip();
        game.Click("removeBtn");
        game.OutlastBlip();
        Assert.True(game.Has("FriendsAdd"));

        game.Back();
        Assert.False(game.Has("FriendsAdd"));
    }
}
