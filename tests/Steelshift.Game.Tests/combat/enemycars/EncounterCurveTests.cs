using Steelshift.Game.Combat.EnemyCars;

namespace Steelshift.Game.Tests.Combat.EnemyCars;

public class EncounterCurveTests
{
    [Theory]
    [InlineData(0, 0, 0f, 4)] // level 1
    [InlineData(0, 5, 0f, 4)]
    [InlineData(0, 6, 0f, 5)]
    [InlineData(0, 39, 0f, 10)] // level 40
    [InlineData(0, 79, 0f, 10)] // level 80: no more than the streets hold
    [InlineData(0, 200, 0f, 10)] // a level past the last
    [InlineData(1, 0, 59.9f, 4)] // survival: one more each minute lasted
    [InlineData(1, 0, 60f, 5)]
    [InlineData(1, 0, 3600f, 10)]
    [InlineData(2, 70, 900f, 6)] // missions: a steady hunt, whatever the level or the time
    public void More_cars_hunt_as_the_levels_rise_and_as_a_survival_run_lasts(int mode, int level, float seconds, int cars) =>
        Assert.Equal(cars, EncounterCurve.Hunters(mode, level, seconds));

    [Theory]
    [InlineData(0, 0, 0f, 2)] // level 1
    [InlineData(0, 5, 0f, 3)]
    [InlineData(0, 20, 0f, 6)]
    [InlineData(0, 38, 0f, 9)]
    [InlineData(0, 39, 0f, 10)] // level 40
    [InlineData(0, 79, 0f, 10)]
    [InlineData(0, -3, 0f, 2)]
    [InlineData(1, 0, 59.9f, 2)] // survival: one more each minute lasted
    [InlineData(1, 0, 60f, 3)]
    [InlineData(1, 0, 3600f, 10)]
    [InlineData(2, 70, 900f, 3)] // missions: a few, whatever the level or the time
    public void More_fighters_come_as_the_levels_rise_and_as_a_survival_run_lasts(int mode, int level, float seconds, int fighters) =>
        Assert.Equal(fighters, EncounterCurve.Fighters(mode, level, seconds));
}
