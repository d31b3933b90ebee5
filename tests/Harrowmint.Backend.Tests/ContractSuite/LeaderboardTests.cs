/*
 * Checks leaderboard rules by sending requests and reading the answers: which post a statistic
 * keeps, how ties are ordered, when the arena begins a new version, how a chat room numbers its
 * posts and what a profile carries. Each test starts its own rig, joins players, posts values and
 * mostly compares boards as the text that Show makes of them. Where time decides a result, the
 * test moves the rig's clock itself, so the order of posts and advances is part of the case. One
 * test also rewrites the store by SQL and starts a second server on it.
 */
namespace Harrowmint.Backend.Tests.ContractSuite;

public sealed class LeaderboardTests
{
    /// <summary>
    /// The value that a room's first post gets, whatever was sent. Later posts count up from it, so
    /// the 51st has -49,950.
    /// </summary>
    private const int FirstInRoom = -50_000;

    [Theory, EveryForm]
    public async Task SomeStatisticsKeepTheBestAndTheOthersTheLast(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");
        (string, int)[] cases =
            [("stage", 9), ("wave", 9), ("dungeon", 9), ("atk", 9), ("stat", -5), ("pvp", -5)];

        foreach (var (statistic, kept) in cases)
        {
            // The order 3, 9, -5 tells the two rules apart: a board of bests ends at 9, a board of
            // last posts at -5.
            foreach (var value in new[] { 3, 9, -5 })
                await mira.Send(new UpdateStatistic(statistic, value));
            Assert.Equal($"0:Mira={kept}", Show(await mira.Send(new GetLeaderboard(statistic, 10))));
        }
        // An unknown statistic, a page one entry over the limit and a window of zero entries are
        // refused, not ignored or cut to size.
        await mira.IsRefused(ErrorCode.InvalidRequest, new UpdateStatistic("other", 1));
        await mira.IsRefused(ErrorCode.InvalidRequest, new GetLeaderboard("stage", Limits.LeaderboardEntries + 1));
        await mira.IsRefused(ErrorCode.InvalidRequest, new GetLeaderboardAroundPlayer("stage", 0));
    }

    [Theory, EveryForm]
    public async Task BoardsRankByValueThenByWhoWasFirst(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var players = new Dictionary<string, Player> { ["New"] = await rig.JoinAsync("New") };
        foreach (var (name, value) in new[] { ("Eve", 10), ("Bea", 30), ("Ada", 50), ("Cal", 30), ("Dan", 20) })
        {
            // Bea's 30 has to be older than Cal's 30, or their tie would have no one right order.
            rig.Clock.Advance(TimeSpan.FromSeconds(1));
            players[name] = await rig.JoinAsync(name);
            await players[name].Send(new UpdateStatistic("stat", value));
        }
        rig.Clock.Advance(TimeSpan.FromSeconds(1));
        // Posting an equal value again must not cost Bea her place: if it renewed the time of her
        // post, Cal would move above her.
        await players["Bea"].Send(new UpdateStatistic("stat", 30));

        Assert.Equal("0:Ada=50 1:Bea=30 2:Cal=30", Show(await players["New"].Send(new GetLeaderboard("stat", 3))));
        (string, int, string)[] around =
        [
            ("Cal", 1, "2:Cal=30"),
            ("Cal", 3, "1:Bea=30 2:Cal=30 3:Dan=20"),
            ("Ada", 3, "0:Ada=50 1:Bea=30 2:Cal=30"),
            ("Eve", 3, "2:Cal=30 3:Dan=20 4:Eve=10"),
            ("Bea", 10, "0:Ada=50 1:Bea=30 2:Cal=30 3:Dan=20 4:Eve=10"),
            ("New", 2, "4:Eve=10 5:New=0"),
        ];
        // The window surrounds the player and shifts at either end of the board to stay full: with
        // three entries, Cal at 2 gets 1 to 3, Ada at 0 gets 0 to 2 and Eve at 4 gets 2 to 4. New
        // has posted nothing and still finds a row of its own at 5, valued 0, below Eve's 10.
        foreach (var (name, count, expected) in around)
            Assert.Equal(expected, Show(await players[name].Send(new GetLeaderboardAroundPlayer("stat", count))));
    }

    [Theory, EveryForm]
    public async Task TheArenaStartsAnewEachMondayAndKeepsItsPast(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var (mira, odo) = (await rig.JoinAsync("Mira"), await rig.JoinAsync("Odo"));
        // Asks for the sender's own row and no other; the variants below change its size or
        // version by "with".
        var own = new GetLeaderboardAroundPlayer("pvp", 1);
        await mira.Send(new UpdateStatistic("pvp", 25));
        await odo.Send(new UpdateStatistic("pvp", 30));
        await mira.Send(new UpdateStatistic("stage", 7));
        var season = (await mira.Send(own)).Version;

        // The two advances bracket the change of season: one second before 6.5 days the old ranks
        // still stand, and at exactly 6.5 days a new version is current.
        rig.Clock.Advance(TimeSpan.FromDays(6.5) - TimeSpan.FromSeconds(1));
        Assert.Equal("1:Mira=25", Show(await mira.Send(own)));
        rig.Clock.Advance(TimeSpan.FromSeconds(1));
        var fresh = await mira.Send(own);
        // A post that names a version counts only if that version is current, so the season just
        // ended and the one after the current are both refused.
        await mira.IsRefused(ErrorCode.InvalidRequest, new UpdateStatistic("pvp", 40, season));
        await mira.IsRefused(ErrorCode.InvalidRequest, new UpdateStatistic("pvp", 40, season + 2));
        await mira.Send(new UpdateStatistic("pvp", 5, season + 1));

        Assert.True(season > 0);
        // This answer was read before anyone posted in the new season, so Mira is first with 0
        // although Odo led the old one.
        Assert.Equal((season + 1, "0:Mira=0"), (fresh.Version, Show(fresh)));
        // Mira asks for two entries and gets one, since Odo has not posted this season; his row at
        // 1 appears only in his own answer.
        Assert.Equal("0:Mira=5 1:Odo=0", Show(await mira.Send(own with { MaxEntries = 2 })) + " " + Show(await odo.Send(own)));
        Assert.Equal("1:Mira=25", Show(await mira.Send(own with { Version = season })));
        Assert.Equal("0:Odo=30", Show(await odo.Send(own with { Version = season })));
        // Only the arena starts anew: the stage value from before the change is still there.
        Assert.Equal("0:Mira=7", Show(await mira.Send(new GetLeaderboard("stage", 1))));
        await mira.IsRefused(ErrorCode.InvalidRequest, own with { Version = season + 2 });
    }

    /// <summary>
    /// Posts at the ends of the range of values, tied and apart, in the same second and years apart, and a player who leaves: each
    /// player's own rank is their place in the board read from the top.
    /// </summary>
    [Theory, EveryForm]
    public async Task AnOwnRankIsThePlaceOnTheBoard(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        // Both ends of the int range and neighbours around zero, so a rank computed with an
        // overflow or a wrong sign would show as a wrong place.
        int[] values = [int.MinValue, -1, 0, 1, 2, 1 << 24, int.MaxValue - 1, int.MaxValue];
        // Gaps on both sides of 256 ticks and 256 seconds, and none at all, so tied posts differ
        // by anything from nothing to years.
        TimeSpan[] gaps =
        [
            TimeSpan.Zero, TimeSpan.FromTicks(1), TimeSpan.FromTicks(255), TimeSpan.FromTicks(256), TimeSpan.FromTicks(1 << 16),
            TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(255), TimeSpan.FromSeconds(256),
            TimeSpan.FromHours(20), TimeSpan.FromDays(400),
        ];
        // The fixed seed repeats the same posts on each run, so a failure can be reproduced.
        var random = new Random(7);
        var players = new List<Player>();
        for (var i = 0; i < 24; i++)
            players.Add(await rig.JoinAsync($"Player {i}"));
        var unposted = await rig.JoinAsync("Newcomer");
        // First a burst, everyone posting one value within a second.
        for (var post = 0; post < 160; post++)
        {
            // The first 24 posts, one per player, all carry 1 and use only the four tick gaps.
            // They add up to 396,288 ticks, about 40 ms, so only ticks can order these ties.
            var burst = post < players.Count;
            rig.Clock.Advance(burst ? gaps[1 + post % 4] : gaps[random.Next(gaps.Length)]);
            var player = burst ? players[post] : players[random.Next(players.Count)];
            foreach (var statistic in new[] { "stage", "stat" })
                await player.Send(new UpdateStatistic(statistic, burst ? 1 : values[random.Next(values.Length)]));
        }
        // Leaving after all the posts means that the ranks of those below must close up over the
        // removed rows.
        await players[3].Send(new DeleteAccount());
        players.RemoveAt(3);

        foreach (var statistic in new[] { "stage", "stat" })
        {
            var board = (await unposted.Send(new GetLeaderboard(statistic, Limits.LeaderboardEntries))).Entries;
            // Position and value are joined per account, so one comparison checks both against the
            // player's own answer.
            var places = board.ToDictionary(entry => entry.Profile.AccountId, entry => $"{entry.Position}={entry.Value}");
            foreach (var player in players.Where(player => places.ContainsKey(player.Id)))
            {
                var own = Assert.Single((await player.Send(new GetLeaderboardAroundPlayer(statistic, 1))).Entries);
                Assert.Equal(places[player.Id], $"{own.Position}={own.Value}");
            }
            var newcomer = Assert.Single((await unposted.Send(new GetLeaderboardAroundPlayer(statistic, 1))).Entries);
            // A player without a post ranks as 0 behind those who posted 0: with 5, 0 and -1 on
            // the board, the newcomer stands at position 2.
            Assert.Equal(board.Count(entry => entry.Value >= 0), newcomer.Position);
        }
    }

    [Theory, EveryForm]
    public async Task AChatRoomPutsEachPostOnTopWhateverItCarries(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        foreach (var i in Enumerable.Range(0, 50))
        {
            var flooder = await rig.JoinAsync($"Flooder {i}");
            await flooder.Send(new AddTag($"{i}◇flood"));
            // The flooders send the largest value there is, and Mira then the smallest; she must
            // still come out on top, so the sent value cannot decide the place.
            await flooder.Send(new UpdateStatistic("Chat_en", int.MaxValue));
        }
        var mira = await rig.JoinAsync("Mira");
        await mira.Send(new AddTag("100◇hello"));
        await mira.Send(new UpdateStatistic("Chat_en", int.MinValue));
        await mira.Send(new UpdateStatistic("Chat_ko", 7));

        var room = (await mira.Send(new GetLeaderboard("Chat_en", 50, ProfileView.Tags))).Entries;
        Assert.Equal(("Mira", FirstInRoom + 50), (room[0].Profile.DisplayName, room[0].Value));
        Assert.Contains("title.harrowmint.100◇hello", room[0].Profile.Tags);
        // The page holds 50 of the 51 posts: after Mira at -49,950 come -49,951 down to -49,999,
        // and the first flooder at -50,000 falls off.
        Assert.Equal(Enumerable.Range(1, 49).Select(n => FirstInRoom + 50 - n), room.Skip(1).Select(entry => entry.Value));
        // Rooms count separately: the first post here gets the first value in spite of the 51 in
        // the other room.
        Assert.Equal("0:Mira=-50000", Show(await mira.Send(new GetLeaderboard("Chat_ko", 50))));
    }

    [Theory]
    [InlineData(Form.SqliteServer, 2)]
    [InlineData(Form.PostgresServer, 2)]
    [InlineData(Form.PostgresServer, 3)]
    public async Task ADatabaseFromBeforeTheBandsKeepsItsRanksAndFreesItsRoom(Form form, int schema)
    {
        await using var rig = await Rig.StartAsync(form);
        string[] names = ["Ada", "Bea", "Cal", "Dan", "Eve"];
        foreach (var (name, i) in names.Select((name, i) => (name, i)))
        {
            rig.Clock.Advance(TimeSpan.FromMilliseconds(i * 700 + 1));
            var player = await rig.JoinAsync(name);
            // The values 0, 1, 2, 0, 1 tie Ada with Dan and Bea with Eve, so the upgrade has to
            // keep the order of times as well as of values.
            await player.Send(new UpdateStatistic("stage", i % 3));
            await player.Send(new UpdateStatistic("Chat_en", 0));
        }
        // As such a database was: no bands, and a room whose senders posted the largest value; or bands down to 256 seconds.
        rig.Store.Execute(schema == 2
            ? """
              DROP TABLE score_bands; ALTER TABLE coupons DROP COLUMN request_id;
              DELETE FROM schema_version WHERE version > 2;
              UPDATE scores SET value = 2147483647 WHERE statistic = 'Chat_en';
              """
            : "DELETE FROM score_bands WHERE bits <= 0; ALTER TABLE coupons DROP COLUMN request_id; DELETE FROM schema_version WHERE version > 3;");

        // The new server finds the older schema version and has to bring the database up to date
        // before its players can be ranked.
        var server = await rig.AddServerAsync();
        var players = await Task.WhenAll(names.Select(name => Player.LogInAsync(server, name)));
        var ranks = await Task.WhenAll(players.Select(player => player.Send(new GetLeaderboardAroundPlayer("stage", 1))));
        // Own ranks are found one player at a time; sorted by position, they must read the same as
        // the board from the top.
        Assert.Equal(Show(await players[0].Send(new GetLeaderboard("stage", 10))), string.Join(' ', ranks.OrderBy(rank => rank.Entries[0].Position).Select(Show)));
        // Only the schema 2 case overwrote the room's values, so only it has renumbering to check.
        if (schema > 2)
            return;
        // All five were tied at the largest int, where nothing could be placed above them.
        // Renumbering keeps their order, the earliest first, and the next post gets -49,995.
        Assert.Equal(
            "0:Ada=-49996 1:Bea=-49997 2:Cal=-49998 3:Dan=-49999 4:Eve=-50000",
            Show(await players[0].Send(new GetLeaderboard("Chat_en", 10))));
        await players[4].Send(new UpdateStatistic("Chat_en", int.MaxValue));
        Assert.Equal("0:Eve=-49995", Show(await players[0].Send(new GetLeaderboard("Chat_en", 1))));
    }

    [Theory, EveryForm]
    public async Task ProfilesHoldWhatIsAskedFor(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var (mira, odo) = (await rig.JoinAsync("Mira"), await rig.JoinAsync("Odo"));
        await mira.Send(new SetAvatarUrl("party"));
        await mira.Send(new AddTag("1◇hello"));
        await mira.Send(new UpdateStatistic("Chat_en", -50_000));
        // Odo reads the board and has a tag of his own, which would show here if tags were looked
        // up for the reader instead of the listed player.
        await odo.Send(new AddTag("2◇not Mira's"));
        async Task<PlayerProfile> ReadAsync(ProfileView view) =>
            Assert.Single((await odo.Send(new GetLeaderboard("Chat_en", 50, view))).Entries).Profile;

        // What was not asked for comes back as null, and tags as an empty list, although Mira has
        // both an avatar and a tag.
        Assert.Equivalent(new PlayerProfile(mira.Id, "Mira", null, null, []), await ReadAsync(ProfileView.None), strict: true);
        Assert.Equivalent(
            new PlayerProfile(mira.Id, "Mira", "party", null, ["title.harrowmint.1◇hello"]),
            await ReadAsync(ProfileView.AvatarUrl | ProfileView.Tags | ProfileView.Location),
            strict: true);
    }

    /// <summary>
    /// Writes each entry as position:name=value, positions counting from 0, so one string checks
    /// order, names and values together.
    /// </summary>
    private static string Show(Leaderboard board) =>
        string.Join(' ', board.Entries.Select(entry => $"{entry.Position}:{entry.Profile.DisplayName}={entry.Value}"));
}
