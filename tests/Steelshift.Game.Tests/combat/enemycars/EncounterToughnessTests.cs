using Steelshift.Game.Combat.EnemyCars;

namespace Steelshift.Game.Tests.Combat.EnemyCars;

public class EncounterToughnessTests
{
    [Theory]
    [InlineData(0, 0, 0f, 0f, 11f, 0.5f)] // level 1: the template's own pace
    [InlineData(0, 39, 0f, 39f / 79f, 13.47f, 0.377f)] // level 40, halfway
    [InlineData(0, 79, 0f, 1f, 16f, 0.25f)] // level 80
    [InlineData(0, 200, 0f, 1f, 16f, 0.25f)] // a level past the last drives as the last
    [InlineData(0, -3, 0f, 0f, 11f, 0.5f)]
    [InlineData(1, 0, 0f, 0f, 11f, 0.5f)] // survival: from level 1's pace ...
    [InlineData(1, 0, 300f, 0.5f, 13.5f, 0.375f)]
    [InlineData(1, 0, 600f, 1f, 16f, 0.25f)] // ... to level 80's in ten minutes ...
    [InlineData(1, 0, 900f, 1.5f, 18f, 0.2f)] // ... and harder still for ten more
    [InlineData(1, 0, 1200f, 2f, 20f, 0.15f)]
    [InlineData(1, 0, 9000f, 2f, 20f, 0.15f)]
    [InlineData(2, 70, 900f, 0.25f, 12.25f, 0.4375f)] // missions: a steady hunt
    public void The_hunt_drives_harder_as_the_levels_rise_and_a_survival_run_lasts(int mode, int level, float seconds, float toughness, float speed, float repath)
    {
        Assert.Equal(toughness, EncounterCurve.Toughness(mode, level, seconds), 3);
        var pace = EncounterCurve.Pace(mode, level, seconds);
        Assert.Equal(speed, pace.Speed, 2);
        Assert.Equal(repath, pace.RepathSeconds, 3);
    }

    [Theory]
    [InlineData(0, 1f, 79)] // each level over the last
    [InlineData(1, 60f, 20)] // each minute of a survival run for twenty
    public void Every_part_of_the_pace_rises_or_quickens_at_every_step(int mode, float secondsPerStep, int steps)
    {
        for (var step = 1; step <= steps; step++)
        {
            var before = EncounterCurve.Pace(mode, step - 1, (step - 1) * secondsPerStep);
            var after = EncounterCurve.Pace(mode, step, step * secondsPerStep);
            Assert.True(after.Speed > before.Speed && after.CornerSpeed > before.CornerSpeed && after.Acceleration > before.Acceleration && after.RepathSeconds < before.RepathSeconds, $"step {step}: {before} then {after}");
        }
    }
}
