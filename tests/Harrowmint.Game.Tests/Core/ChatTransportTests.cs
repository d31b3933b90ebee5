/*
 * Checks how chat lines travel as account tags, with a room statistic that orders the senders.
 * Send hands messages to the game's manager and gives them time to go out; Read asks the same
 * manager for the room's lines and waits for the callback.
 */
using Harrowmint.Backend.Contract;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core.Online;
using Harrowmint.Platform.Device;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Core;

public class ChatTransportTests
{
    [Fact]
    public void EachSenderMovesToTheTopOfTheirRoomAndLinesAreReadInOrder()
    {
        using var mira = Driver.Launch("""{"name": "Mira"}""");
        // Italian shares the Chat_en room with English, while Korean has its own, so Sora's line
        // must not reach Mira.
        using var otto = mira.LaunchBeside(new DriveOptions { Save = """{"name": "Otto"}""", Language = SystemLanguage.Italian });
        using var sora = mira.LaunchBeside(new DriveOptions { Save = """{"name": "소라"}""", Language = SystemLanguage.Korean });

        Send(mira, "one");
        // The diamond separates the fields of a tag, so the text after it is cut off.
        Send(otto, "two◇cut");
        Send(sora, "셋");

        Assert.Equal((-50_000, -49_999), (mira.Statistic("Chat_en"), otto.Statistic("Chat_en")));
        Assert.Equal(["[FF0000][System] [00FFF5]Mira [FFFFFF]one", "[FF0000][Sistema] [00FFF5]Otto [FFFFFF]two"], Read(mira));
        Assert.Equal(["[FF0000][시스템] [00FFF5]소라님께서 [FFFFFF]셋"], Read(sora));
    }

    [Fact]
    public void ABurstLosesNoLineAndTheAccountGoesBackToItsFiveNewest()
    {
        using var game = Driver.Launch("{}");

        Send(game, "1", "2", "3", "4", "5", "6", "7");
        Assert.Equal(7, Read(game).Count);
        Send(game, "8");

        Assert.Equal("45678", string.Concat(Read(game).Select(text => text[^1])));
    }

    [Fact]
    public void MalformedTagsAreSkippedAndCannotBlockAnAccountForGood()
    {
        using var game = Driver.Launch("{}");
        // No separator, no number, a word, a negative, a number too large for 64 bits, and a
        // leading space.
        string[] malformed = ["plain", "◇", "x◇text", "-1◇text", "99999999999999999999◇text", " 5◇text"];
        // Leaves room for exactly one more tag, so the valid line below fills the account to its
        // limit.
        var filling = Enumerable.Range(1, Limits.TagsPerAccount - malformed.Length - 1).Select(n => $"junk{n}");
        foreach (string tag in malformed.Concat(filling))
            game.Account.Ask(new AddTag(tag));
        game.Account.Ask(new AddTag("9◇two\nlines"));

        // This message finds the account full and is lost, but the next must get through, so the
        // junk has been cleared by then.
        Send(game, "lost");
        Assert.Equal(["two lines"], Read(game));
        Send(game, "heard");
        Assert.EndsWith("heard", Read(game)[^1]);
    }

    private static void Send(Driver game, params string[] messages)
    {
        game.Do(manager => Array.ForEach(messages, manager.sendChat));
        game.Wait(0.5);
    }

    private static List<string> Read(Driver game)
    {
        List<ChatLine>? lines = null;
        game.Do(manager => manager.Chat.Read(50, read => lines = read));
        // Null means that no answer has come yet; an empty room gives an empty list and ends the
        // wait too.
        game.Until(() => lines is not null);
        return [.. lines!.Select(line => line.Text)];
    }
}
