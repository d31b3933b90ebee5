/*
 * Runs two complete games against a real HTTP server to check that what one player does reaches
 * the other through chat, rankings and friends. The test framework builds a new instance for each
 * case: the constructor opens a database in a temporary folder and builds the server,
 * InitializeAsync starts it, and DisposeAsync takes it all down. Launch needs the server running,
 * since it reads the address from it. The games share nothing but that server, so a test must wait
 * or reopen a screen before one sees the other's change.
 */
using Harrowmint.Backend;
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Backend.Storage;
using Harrowmint.Game.Combat;
using Harrowmint.Game.Community;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Device;
using Harrowmint.Server;
using Harrowmint.Workbench.Driving;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;

namespace Harrowmint.Game.Tests.Community;

/// <summary>Two games against one server, over HTTP.</summary>
public sealed class RealServerTests : IAsyncLifetime
{
    /// <summary>
    /// A JSON fragment without outer braces, because Launch puts it inside the save's data object.
    /// Its values are those the party popup is checked for: atk 120 shows as Lv 120, crt 500 as Lv
    /// Max and the weapon's l of 9 as Lv 9.
    /// </summary>
    private const string Party = """
        "userData": {"teamlist": {
            "tanker": {"member": "2", "job": "tanker", "ring": "4",
                "wkey": "weapon_3_1", "skey": "shield_3_1", "hkey": "helmet_3_1", "akey": "armor_3_1"},
            "dealer": {"member": "5", "job": "dealer"}}},
        "tankerlist": {"1": {"atk": 120, "crt": 500}, "2": {"atk": 120, "crt": 500, "l": 2}},
        "dealerlist": {"5": {"l": 7}}, "ringlist": {"4": {"l": 3}}, "treasureList": {"1": {"lv": 4}},
        "invenList": {"weapon_3_1": {"rank": 7, "l": 9}, "shield_3_1": {"rank": 7},
            "helmet_3_1": {"rank": 7}, "armor_3_1": {"rank": 7}}
        """;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("harrowmint");
    private readonly SqliteDatabase database;
    private readonly WebApplication server;

    public RealServerTests()
    {
        database = new SqliteDatabase(Path.Combine(folder.FullName, "server.db"), durable: false);
        // Port 0 lets the system pick a free port, so test runs don't collide. The real address is
        // known only once the server has started.
        server = ServerHost.Build(database, TimeProvider.System, new() { Urls = "http://127.0.0.1:0", LogLevel = LogLevel.None });
    }

    public async ValueTask InitializeAsync() => await server.StartAsync();

    public async ValueTask DisposeAsync()
    {
        // The order matters: the server stops using the database before it is closed, and the
        // folder goes last because an open database file can block its deletion.
        await server.StopAsync();
        await server.DisposeAsync();
        database.Dispose();
        folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "[#1] <Mira> hello", "Chat_en")]
    [InlineData(SystemLanguage.Korean, "[1위] <Mira> hello", "Chat_ko")]
    public async Task TheyChatAndOnlyTheModeratorDeletes(SystemLanguage language, string firstLine, string room)
    {
        using var mira = Launch("Mira", language);
        using var otto = Launch("Otto", language);
        mira.Click("chat");
        otto.Click("chat");

        mira.Enter("hello");
        // The square brackets are dropped on the way, so this arrives as "안녕 bMira/b" and can't
        // act as markup.
        otto.Enter("안녕 [b]Mira[/b]");
        // Neither game is told of a new line; each must live through a polling interval before it
        // shows the other's.
        Poll(mira, otto);
        Assert.Equal(firstLine, otto.ChatTexts[0]);
        Assert.All([mira, otto], game => Assert.Equal(["hello", "안녕 bMira/b"], game.Said));
        // A sender's place in the room is a statistic: the first gets -50,000 and the next one
        // more, which keeps the senders in order.
        Assert.Equal((-50_000, -49_999), (mira.Statistic(room), otto.Statistic(room)));
        Assert.Equal(language == SystemLanguage.Korean, mira.Has("notice"));

        // The operator's word counts at the next tap, without a new launch.
        mira.Click(mira.All<ChatRow>()[1]);
        // Mira taps Otto's line before she is a moderator, so no delete dialog may open.
        Assert.False(mira.Has("Dialog"));
        await new Operator(database).SetModeratorAsync("Mira", true);
        // Otto taps Mira's line after her promotion, which shows that the right belongs to her
        // account and not to the room.
        otto.Click(otto.All<ChatRow>()[0]);
        Assert.False(otto.Has("Dialog"));
        mira.Click(mira.All<ChatRow>()[1]);
        mira.Answer("Dialog");
        Poll(mira, otto);
        Assert.All([mira, otto], game => Assert.Equal(["hello"], game.Said));

        await new Operator(database).SetModeratorAsync("Mira", false);
        // The right is withdrawn while her game still runs, and the next tap must already respect
        // that.
        mira.Click(mira.All<ChatRow>()[0]);
        Assert.False(mira.Has("Dialog"));
    }

    [Fact]
    public void TheySeeEachOtherOnEveryBoardAndOpenEachOthersParty()
    {
        using var mira = Launch("Mira");
        // The name has two letters, a length that the back end stores differently from what the
        // game shows, so the rows must turn it back.
        using var otto = Launch("Ot");
        (string Board, int Value, string Text)[] scores =
            [("stat", 21_234_567, "123M 456K"), ("stage", 300, "World 3-100"), ("pvp", 41, "41 pt"), ("wave", 17, "Wave 17")];
        // Both players post all their scores before either opens a board, so each finds the other
        // there on the first read.
        foreach (var (game, (board, value, _)) in new[] { mira, otto }.SelectMany(game => scores.Select(score => (game, score))))
            game.Account.Ask(new UpdateStatistic(board, value));

        foreach (var (game, other) in new[] { (mira, otto), (otto, mira) })
        {
            string row = $"grid/{other.Account.Id}";
            game.Click("ranking");
            // Board order matches tab order, with tabs numbered from 1. The score 300 reads as
            // World 3-100, the last stage of the third world at 100 stages a world.
            foreach (var (i, score) in scores.Index())
            {
                game.Click($"TabBtn{i + 1}");
                Assert.Equal((other.Manager.playerName, score.Text), (game.Text($"{row}/name"), game.Text($"{row}/point")));
            }

            game.Click(row);
            // The expected power is worked out in the other player's own game from their save, so
            // the popup must reach the same figure from what it received over the wire.
            string power = other.Get(manager => BattlePower.Caption(BattlePower.getTotalStat(manager.Save, manager.Tables)));
            Assert.Equal((other.Manager.playerName, power), (game.Text("userCharPopup/Child/top_txt"), game.Text("statText")));
            Assert.Contains("7%", game.Text("setEffect"));
            Assert.Equal(("Lv 120", "Lv Max"), (game.Text("upgradeGrid/atk/icon/Lv"), game.Text("upgradeGrid/crt/icon/Lv")));
            Assert.Equal(("Lv 9", "A", "B"), (game.Text("gearGrid/weapon/Lv"), game.Text("weapon/rank"), game.Text("ring/rank")));
            Assert.Equal(["skeletonDealer", "skeletonTanker"], game.All<HeroPreview>().Select(hero => hero.Name).Order());
        }
    }

    [Fact]
    public void TheyBecomeFriendsAndPartAgain()
    {
        using var mira = Launch("Mira");
        using var otto = Launch("Ot");

        mira.Open("FriendBtn");
        // The odd casing is deliberate: the lookup must ignore case and still list the friend as
        // "Ot". One request makes both players friends, so Otto sees Mira without adding her.
        mira.Enter("oT");
        otto.Open("FriendBtn");
        Assert.Equal(["Ot", "Mira"], mira.FriendNames.Concat(otto.FriendNames));
        mira.Enter("Ot");
        Assert.StartsWith("That player is your friend already", mira.Toast);

        otto.Click("removeBtn");
        // Mira's list was read before Otto removed her, so she leaves the screen and opens it
        // again to get the new one.
        mira.Back();
        mira.Open("FriendBtn");
        Assert.All([mira, otto], game => Assert.True(game.Manager.Friends.Count == 0 && game.Has("FriendsAdd/Child/list/empty")));
    }

    private static void Poll(params Driver[] games) => Array.ForEach(games, game => game.Wait(Mingling.ChatPoll));

    /// <summary>
    /// With three dollar signs only triple braces are filled in, so the JSON's own braces stand as
    /// they are. Call it after InitializeAsync, when the server's first URL carries the port it was
    /// given.
    /// </summary>
    private Driver Launch(string name, SystemLanguage language = SystemLanguage.English) => Driver.Launch(new DriveOptions
    {
        Server = new Uri(server.Urls.First()),
        Language = language,
        Save = $$$"""{"name": "{{{name}}}", "data": { {{{Party}}} }}""",
    });
}
