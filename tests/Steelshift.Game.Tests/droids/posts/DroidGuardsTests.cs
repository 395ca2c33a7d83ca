/*
 * Pins down the pure rules that decide how many posts are manned, with which kind of droid and how
 * tough it is. The inputs are the mode, a level counted from zero and the seconds played; no world
 * is needed. Mode 0 grows with the level and mode 1 with the time. The rows sit mostly on both
 * sides of a step or a cap.
 */
using Steelshift.Game.Droids.Posts;

namespace Steelshift.Game.Tests.Droids.Posts;

public class DroidGuardsTests
{
    /// <summary>
    /// In mode 0, one post joins the first three every eighth level: level 79 gives 3 + 9 = 12. In
    /// mode 1 one joins each full minute, so 59.9 s still gives 3. Negative values and NaN fall
    /// back to 3, and the number of posts caps every result.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 12, 3)]
    [InlineData(0, 7, 0f, 12, 3)]
    [InlineData(0, 8, 0f, 12, 4)]
    [InlineData(0, 79, 0f, 12, 12)]
    [InlineData(0, 500, 0f, 12, 12)]
    [InlineData(0, -4, 0f, 12, 3)]
    [InlineData(0, 79, 0f, 5, 5)]
    [InlineData(0, 0, 0f, 0, 0)]
    [InlineData(1, 0, 59.9f, 12, 3)]
    [InlineData(1, 0, 60f, 12, 4)]
    [InlineData(1, 0, 1e9f, 12, 12)]
    [InlineData(1, 0, float.NaN, 12, 3)]
    [InlineData(1, 0, -30f, 12, 3)]
    [InlineData(2, 0, 600f, 12, 6)]
    public void More_posts_are_manned_as_levels_rise_and_a_survival_run_lasts_never_more_than_the_city_has(int mode, int level, float seconds, int posts, int manned) =>
        Assert.Equal(manned, DroidGuards.Manned(mode, level, seconds, posts));

    /// <summary>
    /// Level 9 is the tenth, where orders 3 and 5 change to the harder kinds; order 6 keeps its
    /// gatling even at level 40. Modes 1 and 2 have the harder kinds from the start.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, DroidKind.TurretGatling)]
    [InlineData(1, 0, 0, DroidKind.Hover)]
    [InlineData(3, 0, 8, DroidKind.TurretGatling)]
    [InlineData(5, 0, 8, DroidKind.WheelGunner)]
    [InlineData(3, 0, 9, DroidKind.TurretLaser)]
    [InlineData(5, 0, 9, DroidKind.WheelBrawler)]
    [InlineData(6, 0, 40, DroidKind.TurretGatling)]
    [InlineData(3, 1, 0, DroidKind.TurretLaser)]
    [InlineData(5, 2, 0, DroidKind.WheelBrawler)]
    public void The_kinds_take_turns_and_the_hardest_wait_for_the_tenth_level(int order, int mode, int level, DroidKind kind) =>
        Assert.Equal(kind, DroidGuards.KindAt(order, mode, level));

    /// <summary>
    /// Level 79 reaches the cap of 3. Survival adds 0.2 for each full minute, so 119 s counts as
    /// one minute and 120 s as two.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 1f)]
    [InlineData(0, 79, 0f, 3f)]
    [InlineData(0, 300, 0f, 3f)]
    [InlineData(1, 0, 119f, 1.2f)]
    [InlineData(1, 0, 120f, 1.4f)]
    [InlineData(1, 0, 1e9f, 3f)]
    [InlineData(2, 50, 0f, 1.5f)]
    public void Droids_toughen_with_the_level_and_the_minutes_of_survival_up_to_three_times(int mode, int level, float seconds, float toughness) =>
        Assert.Equal(toughness, DroidGuards.Toughness(mode, level, seconds), 4);

    [Fact]
    public void The_toughness_rises_every_level_and_the_turrets_stand_more_than_the_drones()
    {
        // Starts at 1 because each level is compared with the one before; a plateau anywhere up to
        // level 79 fails.
        for (var level = 1; level < 80; level++)
        {
            Assert.True(DroidGuards.Toughness(0, level, 0f) > DroidGuards.Toughness(0, level - 1, 0f), $"level {level + 1} is no tougher than level {level}");
        }

        Assert.Equal(360f, DroidGuards.Health(DroidKind.TurretLaser, 3f));
        Assert.True(DroidGuards.Health(DroidKind.Hover, 1f) < DroidGuards.Health(DroidKind.WheelGunner, 1f));
    }
}
