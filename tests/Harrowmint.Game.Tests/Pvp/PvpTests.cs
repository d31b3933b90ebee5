/*
 * Plays PvP matches through a driven game and checks the opponent, the fight, the pay and the
 * posted score. Launch stores a party and a score of 40, Rival adds a second account to be met,
 * and Enter goes from the lobby into the match; without a usable opponent the robot takes its
 * place. Wiretap loses chosen requests until Mend is called, so a test sets LoseRequest only after
 * Launch has posted the score. Mana is checked in the written save and points on the "pvp"
 * statistic.
 */
using Harrowmint.Backend.Contract.Requests;
using Harrowmint.Game.Combat;
using Harrowmint.Game.Core;
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Modes.Pvp;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Device;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Pvp;

public sealed class PvpTests
{
    /// <summary>
    /// Tanker ids. The stronger one decides a match between two otherwise equal parties.
    /// </summary>
    private const string Weak = "1";
    private const string Strong = "8";
    private const int OwnScore = 40;

    private readonly Wiretap wire = new();

    [Theory]
    [InlineData(Strong, Weak, "You Win", 10, 5)]
    [InlineData(Weak, Strong, "You Lost", 5, 2)]
    public void AMatchAgainstAnotherAccountPaysByItsOutcome(string own, string other, string title, int mana, int points)
    {
        using var game = Launch(own);
        // One point ahead, so that both outcomes overtake the rival: 45 or 42 against 41. That is
        // why the toast must say #1 even after a defeat.
        Rival(game, other, score: OwnScore + 1);
        Enter(game);
        Assert.Equal(("Mira", "Ab"), (game.Text("UserName"), game.Text("OtherName")));

        AwaitResult(game);
        game.Wait(1.5);
        Assert.Equal(title, game.Text("top_txt"));
        Assert.Contains("PvP rank: #1", game.Toast);
        var (toast, button) = (game.Find<Widget>("toast/Child"), game.Find<Widget>("robyBtn"));
        // Two widgets are clear of each other when their centres are further apart than half their
        // heights together.
        Assert.True(MathF.Abs(toast.ViewPosition.Y - button.ViewPosition.Y) > (toast.Size.Y + button.Size.Y) / 2);
        game.Until(SceneNames.Game);

        Assert.Equal((mana, OwnScore + points), (StoredMana(game), game.Statistic("pvp")));
        // Mission "50" is recorded for a defeat as well as for a win.
        Assert.Contains("\"50\"", game.Stored("missionList"));
    }

    [Theory]
    [InlineData("userData", "{not json")]
    [InlineData("userData", "{}")]
    [InlineData("tankerlist", "{}")]
    public void AnOpponentWhoseSaveCannotBeUsedGivesWayToTheRobot(string key, string text)
    {
        using var game = Launch();
        // The text replaces one key of the rival's stored save after that game has quit, so the
        // match finds an account with a score but no usable party.
        Rival(game, Weak, score: 1).Store(key, text);

        Enter(game);

        Assert.Equal("AI Robot", game.Text("OtherName"));
    }

    [Fact]
    public void TheRobotMirrorsThePartyAndShotsHurtOnlyTheOtherSide()
    {
        using var game = Launch();
        Enter(game);
        var (users, others) = (game.All<PvpUser>(), game.All<PvpOther>());
        // Two positions on each side, because the dealer in the saved team is not owned and takes
        // no place. The robot's party stands at the same distances on the other side of zero.
        Assert.Equal([-150, -350], users.Select(member => member.X));
        Assert.Equal([150, 350], others.Select(member => member.X));

        // Pairs the side that shoots with the tanker its shot must reach.
        foreach (var (side, tanker) in new (string, PvpMember)[] { ("user_", others[0]), ("other_", users[0]) })
        {
            game.Until(() => game.All<Arrow>().Any(shot => shot.IsLive(side)), atMost: 10);
            // The same arrow is followed until it is dead, since its last position is what shows
            // whom it hit.
            var shot = game.All<Arrow>().First(shot => shot.IsLive(side));
            game.Until(() => shot.dead, atMost: 2);
            Assert.InRange(tanker.DistanceTo(shot), 0, 100);
        }

        // Both tankers have advanced, but neither has crossed the middle.
        Assert.True(users[0].X is > -150 and < 0 && others[0].X is > 0 and < 150);
    }

    /// <summary>
    /// Equal bars count as a defeat for the player, so a win needs strictly more health left.
    /// </summary>
    [Theory]
    [InlineData(100, 100, "You Lost")]
    [InlineData(60, 50, "You Win")]
    [InlineData(50, 60, "You Lost")]
    public void AtTheClocksEndTheFullerBarWins(int own, int other, string title)
    {
        using var game = Launch();
        Enter(game);
        var scene = game.All<PvpScene>().Single();

        // The bars are set and the match ended in one action, so that no fighting in between can
        // change them.
        game.Do(_ =>
        {
            scene.mainUser!.setHp(scene.mainUser.MaxHealth * own / 100);
            scene.mainOther!.setHp(scene.mainOther.MaxHealth * other / 100);
            scene.gameOver();
        });

        Assert.Equal(title, game.Text("top_txt"));
    }

    [Theory]
    [InlineData(true, OwnScore + 2)]
    [InlineData(false, OwnScore)]
    public void AScoreThatCouldNotBeReadIsReadAgainOrLeftAlone(bool recovers, int score)
    {
        using var game = Launch();
        // Only the reading of the score is lost. The scene holds the party back while it tries,
        // and gives up between 8 and 9 seconds after entering, when the robot steps in.
        wire.LoseRequest = request => request is GetLeaderboardAroundPlayer { Statistic: "pvp" };
        Enter(game);
        game.Wait(8);
        Assert.Empty(game.All<PvpMember>());
        game.Wait(1);
        Assert.Equal("AI Robot", game.Text("OtherName"));

        // If reading works again by the end of the match, the defeat adds 2 to the 40. Otherwise
        // there is no score to add to and it stays 40, while the 5 mana are paid in both cases.
        if (recovers)
            wire.Mend();
        game.Do(_ => game.All<PvpScene>().Single().gameOver());
        game.Until(SceneNames.Game);
        wire.Mend();

        Assert.Equal((5, score), (StoredMana(game), game.Statistic("pvp")));
    }

    // The board starts empty every Monday: a score that the quit keeps for the next launch counts in the season that it was
    // read from, and once that is over, in none.
    [Theory]
    [InlineData(0, OwnScore + 2, OwnScore + 2)]
    [InlineData(7, 0, OwnScore)]
    public void AScoreThatTheQuitKeepsCountsOnlyInTheSeasonThatItWasMadeIn(int daysAway, int now, int inItsSeason)
    {
        using var game = Launch();
        // The season is noted before the match, so that its board can still be asked for after a
        // new one has begun.
        int season = game.Account.Ask(new GetLeaderboardAroundPlayer("pvp", 1)).Version;
        Enter(game);
        wire.LoseRequest = request => request is UpdateStatistic;
        game.Do(_ => game.All<PvpScene>().Single().gameOver());
        game.Until(SceneNames.Game);
        game.Quit();
        // The lost post must be waiting in the file, or the next launch would have nothing to send
        // and the test would prove little.
        Assert.Single(UnsentRecords.ReadFrom(game.Data.UnsentFile)!.Posts);

        wire.Mend();
        // Seven days always pass exactly one Monday. The new board then reads 0 and the old one
        // stays at 40, so the late 42 reaches neither; with no days passed it counts as usual.
        game.World.Clock.Advance(TimeSpan.FromDays(daysAway).TotalSeconds);
        game.Start();
        game.TapThrough();
        game.Wait(2);
        var then = game.Account.Ask(new GetLeaderboardAroundPlayer("pvp", 1, Version: season));
        Assert.Equal((now, inItsSeason), (game.Statistic("pvp"), then.Entries.Single().Value));
    }

    [Fact]
    public void QuittingBeforeThePartyExistsBatchesFiveManaAndPostsNothing()
    {
        using var game = Launch();
        // Without a score the scene keeps waiting, which leaves time to quit before any member
        // exists.
        wire.LoseRequest = request => request is GetLeaderboardAroundPlayer { Statistic: "pvp" };
        Enter(game);
        game.Flush();
        // With reading restored a score could be posted, so the unchanged 40 shows that quitting
        // posts none.
        wire.Mend();

        game.Key(Key.Back);
        game.Wait(1);
        game.Click("Dialog/Child/YesBtn");

        Assert.Equal((SceneNames.Game, 5, OwnScore), (game.Scene, StoredMana(game), game.Statistic("pvp")));
    }

    [Fact]
    public void AResultThatArrivesAsTheQuitDialogOpensIsTheOnlyPay()
    {
        using var game = Launch();
        Enter(game);
        game.Key(Key.Back);
        // The dialog is held here because its yes handler is called later, when the result has
        // already come.
        var (dialog, tanker) = (game.Find<Dialog>("Dialog"), game.All<PvpOther>()[0]);

        // Damage equal to full health fells the tanker at once and wins the match. Yes on the old
        // dialog must then add nothing to the 10 mana and 5 points.
        game.Do(_ => tanker.OnAttacked(tanker.MaxHealth));
        AwaitResult(game);
        game.Do(_ => dialog.onYesClicked());
        game.Until(SceneNames.Game);

        Assert.Equal((10, OwnScore + 5), (StoredMana(game), game.Statistic("pvp")));
    }

    [Fact]
    public void TheRelicWorksOnWhatTheTreasureHasRaised()
    {
        using var game = Launch();
        var (save, tables) = (new PlayerSave(), game.Manager.Tables);
        // The lowest level whose bonus reaches 100%, for the treasure and then for the relic. Each
        // doubles what it is given, so a win pays 10, 20, 40 and a defeat 5, 10, 20. Adding the
        // bonuses up would give only 30 and 15.
        save.treasureList["25"] = new() { lv = (int)MathF.Ceiling(100 / tables.TreasureExcels["25"].value) };
        save.artifactList["25"] = new() { lv = (int)MathF.Ceiling(100 / tables.ArtifactExcels["25"].value) };
        var treasury = new Treasury(save, tables);

        Assert.Equal((40, 20), (PvpRules.Mana(won: true, treasury), PvpRules.Mana(won: false, treasury)));
    }

    /// <summary>A tanker and a healer, and a dealer in the party who is not owned.</summary>
    private static string Save(string name, string tanker) => $$"""
        {"name": "{{name}}", "data": {"tankerlist": {"{{tanker}}": {} }, "healerlist": {"1": {} }, "userData": {
          "kills": 200000, "clover": 0, "teamlist": {"tanker": {"job": "tanker", "member": "{{tanker}}"},
            "dealer": {"job": "dealer", "member": "7"}, "healer": {"job": "healer"} } } } }
        """;

    /// <summary>
    /// Makes the opponent by launching a second game beside the first, which must therefore be
    /// running already. The account outlives that game, so a caller can still change what it
    /// stores.
    /// </summary>
    private static Account Rival(Driver game, string tanker, int score)
    {
        using var rival = game.LaunchBeside(new DriveOptions { Save = Save("Ab", tanker) });
        var account = rival.Account;
        rival.Quit();
        account.Ask(new UpdateStatistic("pvp", score));
        return account;
    }

    /// <summary>
    /// Waits for the scene only. While the score cannot be read, the party does not exist yet when
    /// this returns.
    /// </summary>
    private static void Enter(Driver game)
    {
        game.Click("battle");
        game.Click("pvp");
        game.Until(SceneNames.PvP);
    }

    private static void AwaitResult(Driver game) => game.Until(() => game.Has("Game_Over"), atMost: 25);

    private static long StoredMana(Driver game) => game.Written<UserData>(SaveKey.userData).mana;

    /// <summary>
    /// The score is posted before any test can enter a match, so points are counted from 40.
    /// </summary>
    private Driver Launch(string tanker = Weak)
    {
        var game = Driver.Launch(wire.Options(Save("Mira", tanker)));
        game.Account.Ask(new UpdateStatistic("pvp", OwnScore));
        return game;
    }
}
