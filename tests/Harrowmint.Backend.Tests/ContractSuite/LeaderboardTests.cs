namespace Harrowmint.Backend.Tests.ContractSuite;

public sealed class LeaderboardTests
{
    [Theory, EveryForm]
    public async Task SomeStatisticsKeepTheBestAndTheOthersTheLast(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");
        (string, int)[] cases =
            [("stage", 9), ("wave", 9), ("dungeon", 9), ("atk", 9), ("stat", -5), ("pvp", -5), ("Chat_ko", -5), ("Chat_en", -5)];

        foreach (var (statistic, kept) in cases)
        {
            foreach (var value in new[] { 3, 9, -5 })
                await mira.Send(new UpdateStatistic(statistic, value));
            Assert.Equal($"0:Mira={kept}", Show(await mira.Send(new GetLeaderboard(statistic, 10))));
        }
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
            rig.Clock.Advance(TimeSpan.FromSeconds(1));
            players[name] = await rig.JoinAsync(name);
            await players[name].Send(new UpdateStatistic("stat", value));
        }
        rig.Clock.Advance(TimeSpan.FromSeconds(1));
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
        foreach (var (name, count, expected) in around)
            Assert.Equal(expected, Show(await players[name].Send(new GetLeaderboardAroundPlayer("stat", count))));
    }

    [Theory, EveryForm]
    public async Task TheArenaStartsAnewEachMondayAndKeepsItsPast(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var mira = await rig.JoinAsync("Mira");
        var own = new GetLeaderboardAroundPlayer("pvp", 1);
        await mira.Send(new UpdateStatistic("pvp", 25));
        await mira.Send(new UpdateStatistic("stage", 7));
        var season = (await mira.Send(own)).Version;

        rig.Clock.Advance(TimeSpan.FromDays(6.5) - TimeSpan.FromSeconds(1));
        Assert.Equal("0:Mira=25", Show(await mira.Send(own)));
        rig.Clock.Advance(TimeSpan.FromSeconds(1));
        var fresh = await mira.Send(own);
        await mira.Send(new UpdateStatistic("pvp", 5));

        Assert.True(season > 0);
        Assert.Equal((season + 1, "0:Mira=0"), (fresh.Version, Show(fresh)));
        Assert.Equal("0:Mira=25", Show(await mira.Send(own with { Version = season })));
        Assert.Equal("0:Mira=7", Show(await mira.Send(new GetLeaderboard("stage", 1))));
        await mira.IsRefused(ErrorCode.InvalidRequest, own with { Version = season + 2 });
    }

    [Theory, EveryForm]
    public async Task ProfilesHoldWhatIsAskedFor(Form form)
    {
        await using var rig = await Rig.StartAsync(form);
        var (mira, odo) = (await rig.JoinAsync("Mira"), await rig.JoinAsync("Odo"));
        await mira.Send(new SetAvatarUrl("party"));
        await mira.Send(new AddTag("1◇hello"));
        await mira.Send(new UpdateStatistic("Chat_en", -50_000));
        await odo.Send(new AddTag("2◇not Mira's"));
        async Task<PlayerProfile> ReadAsync(ProfileView view) =>
            Assert.Single((await odo.Send(new GetLeaderboard("Chat_en", 50, view))).Entries).Profile;

        Assert.Equivalent(new PlayerProfile(mira.Id, "Mira", null, null, []), await ReadAsync(ProfileView.None), strict: true);
        Assert.Equivalent(
            new PlayerProfile(mira.Id, "Mira", "party", null, ["title.harrowmint.1◇hello"]),
            await ReadAsync(ProfileView.AvatarUrl | ProfileView.Tags | ProfileView.Location),
            strict: true);
    }

    private static string Show(Leaderboard board) =>
        string.Join(' ', board.Entries.Select(entry => $"{entry.Position}:{entry.Profile.DisplayName}={entry.Value}"));
}
