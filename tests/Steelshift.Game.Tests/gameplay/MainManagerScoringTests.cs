/*
 * Checks what MainManager does with each kill and its other counters: points, coins, diamonds, the
 * best survival score, kill effects, traffic and health. Each test starts a world, calls the
 * driver's methods as the game's scripts would, and reads the labels, preferences and active
 * flags. A kill adds its points and 100 coins, shows one effect of the current form and compares
 * the points with the level's target. The coins start from 500 when none are stored, a figure that
 * runs through the expected sums.
 */
using Steelshift.Game.Combat.Traffic;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Tests.Gameplay;

public class MainManagerScoringTests
{
    /// <summary>
    /// An enemy is worth 500 points and a car 200, yet both pay the same 100 coins, so the store
    /// reads 600 in both rows. Only the enemy plays the explosion sound.
    /// </summary>
    [Theory]
    [InlineData("EnemyKilled", 500, "enemyKilledText", true)]
    [InlineData("CarDestroyed", 200, "carDestroyedText", false)]
    public void A_kill_scores_pays_100_coins_shows_its_notice_and_an_effect(string kill, int points, string notice, bool explodes)
    {
        using var world = new DriverWorld(level: 4).Start();
        var d = world.Driver;
        Kill(d, kill);
        Assert.Equal(points, d.pointsScored);
        Assert.Equal($"{points} / 3000", d.scoreText.Text);
        Assert.Equal($"{points} / 3000", d.objetciveTextSecond.Text);
        Assert.Equal(600, world.Engine.Preferences.GetInt(PrefKeys.CashEarned));
        Assert.Equal("600", d.coinsText.Text);
        Assert.Equal(explodes, d.explosionSound.IsPlaying);
        Assert.Contains(notice, world.Shown);
        // One of the three robot effects is shown; which one is not fixed, so only the count is
        // checked.
        Assert.Single(d.vfxKillRobot, e => e.ActiveSelf);
    }

    [Fact]
    public void Two_kills_at_a_target_of_1000_start_the_victory_on_the_second_and_raise_the_coins_by_200()
    {
        using var world = new DriverWorld(level: 0, prefs: p => p.SetInt(PrefKeys.CashEarned, 1000)).Start();
        var d = world.Driver;
        d.EnemyKilled();
        // A victory would have shown its panel after 5 s, so 6 s without it prove that 500 of 1000
        // points started nothing.
        world.Runner.StepSeconds(6);
        Assert.False(d.CompletedPanel.ActiveSelf);

        d.EnemyKilled();
        Assert.Equal("1200", d.coinsText.Text);
        world.Runner.StepSeconds(5.1);
        Assert.True(d.CompletedPanel.ActiveSelf);
        Assert.Equal("1000", d.rewardText.Text);
        // 1000 coins at the start, 100 for each of two kills, then the 1000 points paid by the
        // victory.
        Assert.Equal(2200, world.Engine.Preferences.GetInt(PrefKeys.CashEarned));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Survival_and_mission_kills_before_a_mission_score_and_pay_but_complete_nothing(int mode)
    {
        using var world = new DriverWorld(mode: mode).Start();
        var d = world.Driver;
        // Read before the kills because the two modes differ: survival rewrites the text with each
        // score, while mission mode leaves it as it was until a mission is taken.
        var scoreBefore = d.scoreText.Text;
        for (var i = 0; i < 3; i++)
        {
            d.EnemyKilled();
        }

        world.Runner.StepSeconds(6);
        Assert.Equal(1500, d.pointsScored);
        // 500 at the start plus three times 100.
        Assert.Equal(800, world.Engine.Preferences.GetInt(PrefKeys.CashEarned));
        Assert.Equal(mode == 1 ? "Score = 1500" : scoreBefore, d.scoreText.Text);
        Assert.False(d.CompletedPanel.ActiveSelf || d.completePanelMissionMode.ActiveSelf);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void Diamonds_add_to_the_store_with_a_default_of_0()
    {
        using var world = new DriverWorld().Start();
        world.Driver.DiamondsEarned(5);
        world.Driver.DiamondsEarned(5);
        Assert.Equal(10, world.Engine.Preferences.GetInt(PrefKeys.DiamondsEarned));
        Assert.Equal("10", world.Driver.diamondsText.Text);
    }

    // The best is replaced only by a strictly greater score; the badge says so.
    [Theory]
    [InlineData(2000, 2500, true, "2500")]
    [InlineData(3000, 2500, false, "3000")]
    [InlineData(2500, 2500, false, "2500")]
    [InlineData(null, 0, false, "0")]
    public void The_survival_end_texts_keep_the_best_score(int? best, int points, bool badge, string bestShown)
    {
        using var world = new DriverWorld(mode: 1, prefs: p =>
        {
            if (best is { } b)
            {
                p.SetInt(PrefKeys.HighScore, b);
            }
        }).Start();
        var d = world.Driver;
        d.pointsScored = points;
        d.UPdateScoreTextSurvival();
        Assert.Equal("Score = " + points, d.scoreTextEnd.Text);
        Assert.Equal("High Score = " + bestShown, d.highScoreText.Text);
        Assert.Equal(badge, d.highScoreImage.ActiveSelf);
        Assert.True(d.scoreTextEnd.SceneObject.ActiveSelf && d.highScoreText.SceneObject.ActiveSelf);
        // The stored best must agree with the one shown. With none stored, a score of 0 is not
        // greater than the default of 0, so the row gives no badge and reads 0.
        Assert.Equal(int.Parse(bestShown, System.Globalization.CultureInfo.InvariantCulture), world.Engine.Preferences.GetInt(PrefKeys.HighScore));
    }

    /// <summary>
    /// The car form has two sets of effects, chosen by skin: skin 1 uses the car's and skin 3 the
    /// tank's.
    /// </summary>
    [Theory]
    [InlineData(playerstate.robot, 0, "vfxKillRobot")]
    [InlineData(playerstate.dino, 0, "vfxKillDino")]
    [InlineData(playerstate.car, 1, "vfxKillCar")]
    [InlineData(playerstate.car, 3, "vfxKillTank")]
    public void The_kill_effect_is_the_forms_and_goes_after_one_and_a_half_real_seconds(playerstate form, int skin, string effects)
    {
        using var world = new DriverWorld(skin: skin).Start();
        world.BecomeForm(form);
        var d = world.Driver;
        d.EnemyKilled();
        // With game time stopped, only a timer that runs on real time can hide the effect, which
        // is what the rest of the test measures.
        world.Engine.Time.TimeScale = 0f;
        Assert.Single(world.Shown, name => name.StartsWith("vfxKill", StringComparison.Ordinal));
        Assert.Single(world.Shown, name => name.StartsWith(effects, StringComparison.Ordinal));
        world.Runner.StepSeconds(1.4);
        Assert.Single(world.Shown, name => name.StartsWith(effects, StringComparison.Ordinal));
        // 1.4 s and 0.15 s make 1.55 s, just past the limit of 1.5 s.
        world.Runner.StepSeconds(0.15);
        Assert.DoesNotContain(world.Shown, name => name.StartsWith("vfxKill", StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_of_form_during_an_effect_hides_the_new_forms_entry_and_the_next_kill_clears_the_first()
    {
        using var world = new DriverWorld().Start();
        var d = world.Driver;
        d.EnemyKilled();
        // Finds which entry was picked, since the timer keeps this index while the array it is
        // applied to follows the current form.
        var shown = Array.FindIndex(d.vfxKillRobot, e => e.ActiveSelf);
        world.BecomeForm(playerstate.dino);
        // Shown by hand so that there is something to hide: the timer started by the robot's kill
        // ends on the dragon's entry with the same index.
        d.vfxKillDino[shown].SetActive(true);
        world.Runner.StepSeconds(1.6);
        // The robot's effect outlives its timer, because the form had changed by then.
        Assert.True(d.vfxKillRobot[shown].ActiveSelf);
        Assert.False(d.vfxKillDino[shown].ActiveSelf);

        d.CarDestroyed();
        // A new kill clears the effects of the other forms too before showing its own, which is
        // how the leftover one goes away.
        Assert.False(d.vfxKillRobot[shown].ActiveSelf);
        Assert.Single(d.vfxKillDino, e => e.ActiveSelf);
    }

    [Fact]
    public void The_traffic_is_hidden_and_counted_on_the_log()
    {
        using var world = new DriverWorld().Start();
        var parent = world.Driver.SceneObject.Parent!;
        var traffic = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            var car = parent.CreateChild("TrafficCar" + i);
            car.AddComponent<TrafficDespawner>();
            traffic.Add(car);
        }

        // Hidden before the call, so it is not counted: the log says 2 for three cars.
        traffic[2].SetActive(false);
        world.Driver.DestroyAllCars();
        Assert.All(traffic, t => Assert.False(t.ActiveSelf));
        Assert.Contains("Destroy Cars Called 2", world.Log, StringComparison.Ordinal);
    }

    [Fact]
    public void The_200th_laser_hit_of_half_a_point_empties_the_car_pool_and_ends_the_level()
    {
        using var world = new DriverWorld().Start();
        var d = world.Driver;
        d.PlayerHealthObj.MaxValue = 100f;
        d.PlayerHealthObj.Value = 100f;
        // 199 hits of 0.5 take 99.5 from 100 and leave 0.5. Halves are exact in a float, so no
        // rounding error builds up to move the last hit.
        for (var i = 0; i < 199; i++)
        {
            d.ReducePlayerHealth(0.5f);
        }

        world.Runner.Step();
        Assert.False(d.defeatPrefab.ActiveSelf);
        Assert.Equal(0.5f, d.PlayerHealthObj.Value, 3);

        d.ReducePlayerHealth(0.5f);
        world.Runner.Step();
        Assert.True(d.defeatPrefab.ActiveSelf);
        // The car's health is a field of its own beside the slider, and the 200th hit brings it to
        // zero or below.
        Assert.True(d.carHealth <= 0f);
    }

    [Fact]
    public void The_minigun_loop_plays_and_stops()
    {
        using var world = new DriverWorld().Start();
        var d = world.Driver;
        d.PlayAudio(true);
        Assert.True(d.miniGunSound.IsPlaying);
        d.PlayAudio(false);
        Assert.False(d.miniGunSound.IsPlaying);
    }

    /// <summary>
    /// Lets a theory row name the kill as text. Any string other than "EnemyKilled" counts as a
    /// destroyed car, so a misspelt row would not fail here.
    /// </summary>
    private static void Kill(MainManager d, string kill)
    {
        if (kill == "EnemyKilled")
        {
            d.EnemyKilled();
        }
        else
        {
            d.CarDestroyed();
        }
    }
}
