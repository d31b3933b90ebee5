/*
 * Checks how friends' tankers join the player's in a raid, and which friends are left out. Each
 * test writes boss tables through BossTables, launches a game on them, makes its friends with
 * Befriend and only then goes into the raid. Boss health and attack are picked per test: a Mighty
 * boss outlasts the checks, a Feeble one falls to the first blow that counts. Later checks read
 * the party from the BossPlayer objects and the friends from the labels that Names collects.
 */
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Online;
using Harrowmint.Game.Modes.Raid;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Device;
using Harrowmint.Workbench.Checks;
using Harrowmint.Workbench.Driving;
using static Harrowmint.Game.Tests.Raid.BossTables;

namespace Harrowmint.Game.Tests.Raid;

public sealed class RaidFriendsTests
{
    [Fact]
    public void FiveFriendsLineUpAndOneBlowStrikesThemAll()
    {
        using var tables = new BossTables(Mighty, atk: "10");
        using var game = Driver.Launch(tables.Options());
        Befriend(game, "Ab", "Bram", "Cleo", "Dara", "Enzo");
        game.Away(0);
        Enter(game, SceneNames.Boss);

        var tankers = game.All<BossPlayer>();
        // Six places for five friends: the player's own tanker and the friends stand 80 apart,
        // from -240 down to -640.
        Assert.Equal([-240, -320, -400, -480, -560, -640], tankers.Select(tanker => tanker.X));
        Assert.Equal(["Ab", "Bram", "Cleo", "Dara", "Enzo"], Names(game).Order());
        game.Until(() => tankers[^1].curHealth < tankers[^1].MaxHealth, atMost: 15);

        // The wait ends as soon as the last in line is hurt, so a blow that went down the line one
        // by one, or missed someone, would fail here.
        Assert.All(tankers, tanker => Assert.True(tanker.curHealth < tanker.MaxHealth));
    }

    [Fact]
    public void FiveFriendsWithTheLongestNamesKeepThemApartReadableAndInTheView()
    {
        using var tables = new BossTables(Mighty, atk: "10");
        using var game = Driver.Launch(tables.Options() with { Language = SystemLanguage.Japanese });
        Befriend(game, "マクシミリアーナ二〇二七年生", "Maximiliana2027", "ヴィルヘルミーナ二〇二七年生", "WWWWWWWWWWWWWWW", "一擊必殺金幣二倍超級會心一擊");
        game.Away(0);
        Enter(game, SceneNames.Boss);
        // Twelve looks, half a second apart, cover about six seconds of the fight, since names
        // that are clear of each other at the start may not stay so.
        for (int look = 0; look < 12; look++)
        {
            Assert.Empty(game.Get(_ => TextCheck.Problems(game.Engine, SystemLanguage.Japanese)));
            game.Wait(0.5);
        }
    }

    [Fact]
    public void FriendsWhoseSavesFailAreLeftOutAndTheRestFightOnWithoutThePlayer()
    {
        using var tables = new BossTables(Feeble, atk: "1000");
        var wire = new Wiretap();
        // Only the interception is taken from the wiretap's options; the tables and the save stay
        // those of BossTables.
        using var game = Driver.Launch(tables.Options() with { Intercept = wire.Options().Intercept });
        var friends = Befriend(game, "Garbled", "Hero", "Unarmed", "Vanished");
        friends[0].Store("userData", "{not json");
        friends[2].Store("tankerlist", "{}");
        friends[1].Store("tankerlist", """{"8": {}}""");
        // Set after Befriend, because it needs the account id of the last friend. The other
        // friends' reads still go through.
        wire.LoseRequest = request => request is GetUserData read && read.AccountId == friends[3].Id;
        game.Away(0);
        Enter(game, SceneNames.Boss);
        game.OutlastBlip();
        Assert.Equal(["Hero"], Names(game));

        // Takes the player's own tanker out of the fight, so that the win below is the friend's.
        // The survivor's name, char8, comes from the "8" stored in Hero's tankerlist.
        game.Do(_ => game.All<BossPlayer>()[0].OnAttacked(1_000_000));
        game.Until(() => game.Has("Game_Over"), atMost: 20);

        Assert.Equal(("Boss Clear", "char8"), (game.Text("top_txt"), game.All<BossPlayer>().Single().Name));
    }

    [Fact]
    public void AFriendWhoHasNotAnsweredInThreeSecondsIsLeftOutForGood()
    {
        using var tables = new BossTables(Mighty, Feeble);
        using var game = Driver.Launch(tables.Options());
        Befriend(game, "Tardy");
        game.Away(0);
        game.Manager.Backend.IsStalled = true;
        game.GoTo(SceneNames.Boss);

        // Looks at 2.5 and at 3.1 seconds enclose the limit of three: no boss while the answer may
        // still come, one boss after it.
        game.Wait(2.5);
        Assert.Empty(game.All<BossEnemy>());
        game.Wait(0.6);
        Assert.Single(game.All<BossEnemy>());

        game.Manager.Backend.IsStalled = false;
        // The backend answers again by now, and waiting for the boss to be hurt gives a late
        // friend time to turn up before the party is counted.
        game.Until(() => game.All<BossEnemy>().Single() is var boss && boss.curHealth < boss.MaxHealth, atMost: 10);
        Assert.Single(game.All<BossPlayer>());
    }

    private static IEnumerable<string> Names(Driver game) =>
        game.All<UserName>().Select(name => name.FindEnabled<Platform.Widgets.Label>().Single().Text);

    /// <summary>
    /// Launches a second game for each name, so that a real account of that name exists before the
    /// request to befriend it. The accounts come back in the order of the names, which lets a test
    /// damage one friend's save by index. A name goes into the JSON as it is, so it must hold no
    /// quote or backslash.
    /// </summary>
    private static List<Account> Befriend(Driver game, params string[] names) =>
    [
        .. names.Select(name =>
        {
            using var friend = game.LaunchBeside(new DriveOptions { Save = $$"""{"name": "{{name}}"}""" });
            var account = friend.Account;
            friend.Quit();
            game.Account.Ask(new AddFriend(DisplayNames.ToStored(name)));
            return account;
        }),
    ];
}
