/*
 * Reads the goal out of a mission's Korean text, brings the player to one below it and then to it,
 * and checks that the mission unlocks only at the goal. Reach picks the action from the wording,
 * and Buy performs the ones that need a screen. One game serves all the missions, so the state is
 * prepared again before each attempt.
 */
using System.Text.RegularExpressions;
using Harrowmint.Game.Core.Rules;
using Harrowmint.Game.Stage;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Input;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Growth;

/// <summary>The table words the missions and the code watches them, with nothing but a key between the two.</summary>
public sealed partial class MissionTextTests
{
    /// <summary>
    /// The keys must match the words in the mission table exactly, because Reach looks up the text
    /// in front of " Lv" here.
    /// </summary>
    private static readonly Dictionary<string, Training> Trainings = new()
    {
        ["공격력"] = Training.Attack,
        ["체력"] = Training.Health,
        ["치명타 확률"] = Training.CriticalRate,
        ["치명타 데미지"] = Training.CriticalPower,
    };

    [Fact]
    public void AMissionWithANumberUnlocksAtThatNumberAndNotBefore()
    {
        using var game = Driver.Launch(Veteran.Save(user: """ "mana": 1000000, """));
        var (save, tables) = (game.Manager.Save, game.Manager.Tables);
        var missions = tables.MissionExcels.Values.ToList();
        // Plenty of money, so that a purchase cannot fail for its price and look like a mission
        // that did not unlock.
        save.userData.Gold = save.userData.Stone = System.Numerics.BigInteger.Pow(10, 30);

        foreach (var mission in missions.Where(mission => Number().IsMatch(mission.des)))
        {
            int goal = int.Parse(Number().Match(mission.des).Value, null);
            // For a goal of 1 the lower value would be 0 and is left out.
            foreach (int reached in new[] { goal - 1, goal }.Where(value => value > 0))
            {
                // With the others marked as present and this one removed, its key can come back
                // only by being unlocked.
                missions.ForEach(other => save.missionList[other.mission] = 0);
                save.missionList.Remove(mission.mission);

                Reach(game, mission.des, reached);

                Assert.True(save.missionList.ContainsKey(mission.mission) == (reached == goal), $"{mission.des} at {reached}");
            }
        }
    }

    private static void Reach(Driver game, string goal, int value)
    {
        var (save, tables) = (game.Manager.Save, game.Manager.Tables);
        if (goal.StartsWith("유저 레벨", StringComparison.Ordinal))
        {
            save.userData.kills = tables.UserLevelExcels[value].accrueExp;
            // Outlasts a second so that the new level is noticed before the kills are set to those
            // of level 100.
            game.Wait(1.1);
            save.userData.kills = tables.UserLevelExcels[100].accrueExp;
        }
        else if (goal.StartsWith("월드 1-", StringComparison.Ordinal))
        {
            long stage = save.userData.stage;
            save.userData.stage = save.userData.maxstage = value;
            game.Do(_ => game.Hub.Attach(new StageProgress(game.Hub)).Advance());
            save.userData.stage = save.userData.maxstage = stage;
        }
        else if (goal.Split(" 연구 Lv") is [var name, _])
        {
            var research = tables.ResearchExcels.Values.Single(row => row.des == name);
            save.researchList[research.name] = value - 1;
            Buy(game, "research", $"{research.name}/btn");
        }
        else if (goal.EndsWith("각성", StringComparison.Ordinal))
        {
            save.TankerRecord.l = value - 1;
            Buy(game, "character", "wear/nextBtn");
        }
        else
        {
            var stat = Trainings[goal.Split(" Lv")[0]];
            save.TankerRecord.atk = save.TankerRecord.hp = 100;
            // Set after the line above, which may have written 100 to this very stat. The purchase
            // then adds the last level, so a goal of 20 starts from 19.
            stat.LevelIn(save.TankerRecord) = value - 1;
            Buy(game, "character", $"{stat.Key}/up");
        }
    }

    private static void Buy(Driver game, string screen, string button)
    {
        game.Do(_ => game.Hub.Menu.BtnClick(screen));
        game.Wait(1.1);
        game.Click(button);
        game.Key(Key.Back);
    }

    /// <summary>
    /// Matches the last run of digits, so "1-50" gives 50 and not the world number.
    /// </summary>
    [GeneratedRegex(@"\d+(?=\D*$)")]
    private static partial Regex Number();
}
