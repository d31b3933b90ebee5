/*
 * Drives the open chat popup in a running game and checks what it shows, what it sends and when it
 * stops reading. The constructor launches a game whose requests pass through a Wiretap, which
 * records them in Seen and can lose chosen ones, while a Stranger plays another player whose tags
 * become chat lines. Those lines show only once the popup reads again, so tests wait for
 * Mingling.ChatPoll before they look.
 */
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Community;

public sealed class ChatPopupTests : IDisposable
{
    private readonly Wiretap wire = new();
    private readonly Driver game;

    public ChatPopupTests()
    {
        game = Driver.Launch(wire.Options());
        game.Open("chat");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void APlayerAloneSeesAnEmptyRoomAndThenTheirSixLastLines()
    {
        Assert.True(game.Has("log/empty") && !game.Has("Waiting"));
        Assert.Equal("0", game.Stored("chatban"));

        for (int line = 1; line <= 8; line++)
            game.Enter($"{line}");

        Assert.Equal("345678", string.Concat(game.Said));
        Assert.False(game.Has("log/empty"));
    }

    [Fact]
    public async Task RefusedLinesAreNotSent()
    {
        // The three lines fail in different ways: brackets and blanks count as empty, 151
        // characters are refused but left in the input, and the third raises a dialog and leaves
        // the input cleared. AddTag is checked before the muting because the first muted line does
        // send one.
        game.Enter(" [] ");
        Assert.Equal("Type a message!", game.Toast);
        game.Enter(new string('a', 151));
        Assert.Equal(151, game.Text("input").Length);
        game.Enter("fu[]ck");
        game.Answer("AlertDialog");
        Assert.Equal("", game.Text("input"));
        Assert.DoesNotContain(wire.Seen, request => request is AddTag);

        // The first line after the muting is stopped by the back end, the second by the game.
        await game.World.Operator.SetMutedAsync(game.Account.Id, true);
        game.Enter("one");
        game.Enter("two");
        Assert.StartsWith("You have been muted", game.Toast);
        Assert.Single(wire.Seen.OfType<AddTag>());
        Assert.Empty(game.Said);

        // Lifted, the muting ends at the next line, with the popup still open.
        await game.World.Operator.SetMutedAsync(game.Account.Id, false);
        game.Enter("three");
        game.Wait(Mingling.ChatPoll);
        Assert.Equal(["three"], game.Said);
    }

    [Theory]
    [InlineData(typeof(GetTime))]
    [InlineData(typeof(AddTag))]
    public void AFailedPostIsGivenBackAndReadingGoesOn(Type lost)
    {
        // Posting needs both GetTime and AddTag, so losing either has to end in the same toast
        // with the text back in the input.
        wire.LoseRequest = lost.IsInstanceOfType;
        game.Enter("lost");
        game.OutlastBlip();
        Assert.Equal(("The message could not be sent.", "lost"), (game.Toast, game.Text("input")));

        wire.Mend();
        new Stranger(game, "Otto").Tags("1◇<Otto> heard");
        game.Wait(Mingling.ChatPoll);
        // Enter alone is enough to send again, since the lost text is still in the input.
        game.Key(Key.Enter);
        game.Wait(0.5);
        Assert.Equal(["heard", "lost"], game.Said);
    }

    [Fact]
    public void TheListFollowsNewLinesUnlessItIsHeldAndIsNotReadOnceClosed()
    {
        var otto = new Stranger(game, "Otto");
        var scroll = game.Find<ScrollView>("log/scroll");
        otto.Tags([.. Enumerable.Range(1, 14).Select(key => $"{key}◇line")]);
        game.Wait(Mingling.ChatPoll);
        float bottom = scroll.Offset;
        Assert.True(bottom > 0 && bottom == scroll.MaxOffset);

        game.Engine.Pointer.Down((0, 0));
        game.Wait(0.1);
        game.Engine.Pointer.Move((0, -60));
        otto.Tags("15◇line");
        game.Wait(Mingling.ChatPoll);
        Assert.True(game.ChatTexts.Count == 15 && scroll.Offset < bottom);

        game.Back();
        // Cleared after closing, so that earlier reads do not count. Two intervals give polling
        // time to show itself if it went on.
        wire.Seen.Clear();
        game.Wait(2 * Mingling.ChatPoll);
        Assert.DoesNotContain(wire.Seen, request => request is GetLeaderboard { MaxEntries: 50 });
    }
}
