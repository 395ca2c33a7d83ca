using Steelshift.Game.Harness;

namespace Steelshift.Game.Tests.Harness;

/// <summary>The encounters can be beaten by a player who fights, and they end a run for a player who does not.</summary>
public class BalanceRunTests
{
    [Theory]
    [InlineData(0, 0, true, 120)] // level 1, fought from the dragon: won in about 25 s
    [InlineData(0, 39, true, 600)] // level 40, fought, with ten cars, ten fighters and eight droid posts: won in about 165 s
    [InlineData(1, 0, false, 120)] // survival, nobody at the controls: the robot falls in about 45 s
    [InlineData(0, 79, false, 60)] // level 80, nobody at the controls: the robot falls in about 25 s
    public void A_fought_level_is_won_and_an_idle_player_falls_well_within_the_limit(int mode, int level, bool fight, double limit)
    {
        var result = BalanceRun.Run(mode, level, limit, fight);

        Assert.True(fight ? result.Won : result.Fell, $"mode {mode}, level {level + 1}: {result}");
    }
}
