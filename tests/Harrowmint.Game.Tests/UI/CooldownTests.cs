/*
 * Checks the button that cools down after use and the countdown label. Skill makes a button that
 * takes ten seconds and logs "fire" and "ready", so the order of the entries tells what happened.
 */
using Harrowmint.Game.UI;

namespace Harrowmint.Game.Tests.UI;

public class CooldownTests : ControlStage
{
    /// <summary>
    /// Ten seconds, less the part already done, divided by the speed: from 0.7 leaves 3, speed 2
    /// leaves 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(0.7f, 1, 3)]
    [InlineData(0, 2, 5)]
    public void A_button_cools_for_what_is_left_of_its_time_and_then_says_so_once(float from, float speed, double seconds)
    {
        var skill = Skill();
        skill.SetSpeed(speed);
        skill.coolDown(from);
        Game.Wait(seconds - 0.2);
        Tap();
        // The label counts cooldown time, so 0.2 real seconds before the end it reads 0.4 at speed
        // 2.
        Assert.Equal((false, $"0.{2 * speed}"), (skill.canClick(), Game.Text("skill/time")));
        Assert.Empty(Log);

        Game.Wait(0.5);
        Assert.True(skill.canClick());
        Game.Wait(20);
        Assert.Equal(["ready"], Log);
    }

    [Fact]
    public void A_button_that_is_held_fires_again_as_soon_as_it_is_ready()
    {
        Skill();
        // Held just beyond the ten seconds, so the second "fire" comes without a new press.
        Tap(held: 10.5);
        Game.Wait(15);
        Assert.Equal(["fire", "ready", "fire", "ready"], Log);
    }

    [Fact]
    public void Clearing_is_silent_and_a_frozen_game_starts_no_cooldown_and_a_disabled_button_does_not_fire()
    {
        var skill = Skill();
        Tap();
        skill.clearCooldown();
        Game.Wait(11);
        Engine.TimeScale = 0;
        Tap();
        Assert.True(skill.canClick());

        skill.setDisable(true);
        Do(skill.ForceBtnClick);
        // The second "fire" is from the tap in frozen time; the forced click on the disabled
        // button adds none.
        Assert.Equal(["fire", "fire"], Log);
    }

    [Fact]
    public void A_countdown_shows_the_nearest_second_without_days_and_ends_at_zero()
    {
        // 90,125 seconds are one day of 86,400 plus 3,725, and only the latter shows, as 01:02:05.
        var timer = Add(() => new CoolingTime("timer", (300, 30), Skin.Sky) { CoolTime = 90_125, coolDone = Note("done") });
        Assert.Equal("01:02:05", Game.Text("timer"));

        timer.CoolTime = 100;
        // A quarter of 100 seconds is already over. After 0.2 more, 74.8 are left, which shows as
        // 75.
        timer.coolDown(0.25f);
        Game.Wait(0.2);
        Assert.Equal("00:01:15", Game.Text("timer"));
        Game.Wait(76);
        Assert.Equal(("00:00:00", "done"), (Game.Text("timer"), Assert.Single(Log)));
    }

    private CoolingBtn Skill() =>
        Add(() => new CoolingBtn("skill", "skill_tanker", 120) { message = Note("fire"), coolDone = Note("ready") });
}
