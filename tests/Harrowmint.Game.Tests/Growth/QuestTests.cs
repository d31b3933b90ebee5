/*
 * Claims quest rewards from a small table of its own and ends the screen in several ways, to check
 * that the payment held back while it is open arrives exactly once. The table has to be written
 * before the launch that is pointed at its folder.
 */
using Harrowmint.Game.Core.Records;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Game.UI;
using Harrowmint.Platform.Input;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Growth;

public sealed class QuestTests : IDisposable
{
    private readonly OwnTables tables = new();

    public void Dispose() => tables.Dispose();

    [Theory]
    [InlineData("close")]
    [InlineData("quit")]
    [InlineData("reload")]
    public void EachPassedGoalIsPaidOnceHoweverTheScreenEnds(string ending)
    {
        tables.Write("quest", """
            <quest>
              <t name="0" des="월드 {0} 도달" init="100" increase="100" reward="g:500" />
              <t name="3" des="딜러 {0}회 소환" init="5" increase="10" reward="r:20" />
            </quest>
            """);
        string save = Veteran.Save(user: """ "dealerdraw": 38, """);
        using var game = Driver.Launch(new DriveOptions { Save = save, Tables = tables.Folder });
        game.Click("menu/quest");

        game.Click("grid/3/btn");
        // With 38 draws the goals 5, 15, 25 and 35 are passed. The first button took 20 gems, so
        // 60 remain for this one, and 38 - 35 gives the 3/10 below.
        game.Click("totalbtn");
        Assert.Equal("You received 60 gems in total.", game.Toast);
        Assert.Equal(("Reach World 3-100", "50/100", "3/10"), (game.Text("0/title"), game.Text("0/hp"), game.Text("3/hp")));
        Assert.Equal(0, game.Balance("RB"));

        if (ending == "close")
            game.Key(Key.Back);
        else
            game.Interrupt(ending);
        game.Wait(0.1);
        game.Crash();

        game.Click("menu/quest");
        // Four draw goals pay 80 gems, and worlds 100 and 200 pay 500 gold each.
        Assert.Equal((80, 1000), (game.Balance("RB"), game.Stored<UserData>(SaveKey.userData).gold));
        Assert.True(game.Find<TextButton>("totalbtn").Disabled);
    }
}
