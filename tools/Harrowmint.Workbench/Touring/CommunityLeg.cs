/*
 * Drives the game through the settings, the ranking boards, the chat and the friends, yielding a
 * name at each stop. The sequences are lazy: a press happens only when the caller asks for the
 * next name, so the screen can be looked at in between. The parts run in order on one visitor, and
 * each cleans up before the next begins.
 */
using Harrowmint.Game.Community;

namespace Harrowmint.Workbench.Touring;

/// <summary>The settings, the boards with a player's party, the chat and the friends.</summary>
internal static class CommunityLeg
{
    private const double ChatPoll = 2.5;

    private static readonly string[] Boards = ["power", "world", "pvp", "wave"];

    public static IEnumerable<string> Walk(Visitor visitor) =>
        Settings(visitor).Concat(Ranking(visitor)).Concat(Company(visitor));

    private static IEnumerable<string> Settings(Visitor visitor)
    {
        yield return visitor.Stop("settings", "settings");
        // Each word names both the stop and its button: "coupon" gives settings-coupon and
        // couponBtn.
        foreach (string window in new[] { "language", "name", "coupon", "reset" })
        {
            yield return visitor.Stop($"settings-{window}", $"{window}Btn");
            visitor.Back();
        }

        yield return visitor.Stop("power-saving", "energyBtn");
        visitor.Press("BlackScreen/bg");
    }

    private static IEnumerable<string> Ranking(Visitor visitor)
    {
        visitor.Press("ranking");
        // Goes from the last tab to the first, so the power board is the one open when its first
        // row is clicked below.
        foreach (var (i, board) in Boards.Index().Reverse())
            yield return visitor.Stop($"ranking-{board}", $"tabs/TabBtn{i + 1}");
        visitor.Game.Click(visitor.Game.All<RankRow>()[0]);
        yield return visitor.Stop("other-party");
        visitor.CloseAll();
    }

    private static IEnumerable<string> Company(Visitor visitor)
    {
        yield return visitor.Stop("chat", "chatTicker/chat");
        visitor.Enter("Anyone up for a raid?");
        visitor.Game.Wait(ChatPoll);
        yield return "chat-line";
        visitor.CloseAll();

        yield return visitor.Stop("friends", "menu/battle", "raid", "FriendBtn");
        foreach (string name in Neighbours.Names)
        {
            visitor.Enter(name);
            visitor.Game.Wait(1);
        }

        yield return "friends-added";
        visitor.CloseAll();
        visitor.OutwaitToast();
    }
}
