using System.Numerics;
using Steelshift.Game.Combat.Powers;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Harness;
using Steelshift.Game.Scenes;

namespace Steelshift.Game.Tests.Harness;

/// <summary>The fight pilot in each of its styles: it wins, it plays every form when told to mix them, and it fetches what lies on its way.</summary>
public sealed class FightPilotTests : IDisposable
{
    public void Dispose() => RunState.Reset();

    [Theory]
    [InlineData(FightPilotStyle.Robot, 120)] // on foot: won in about 17 s
    [InlineData(FightPilotStyle.Car, 150)] // in the tank, shelling the traffic: won in about 27 s
    [InlineData(FightPilotStyle.Mixed, 150)] // from the robot on: won in about 17 s
    public void Each_style_wins_level_1_well_within_the_limit(FightPilotStyle style, double limit)
    {
        var result = BalanceRun.Run(0, 0, limit, fight: true, style: style);

        Assert.True(result.Won, $"{style}: {result}");
    }

    [Fact]
    public void A_mixed_pilot_fights_in_every_form_in_turn()
    {
        using var game = Level(FightPilotStyle.Mixed, level: 0);
        game.RunFrame();
        Array.Fill(MainManager._Instance!.pointsToScore, int.MaxValue); // the level lasts, however many the pilot downs
        var seen = new HashSet<playerstate>();
        for (var frame = 0; frame < 60 * 100 && seen.Count < 3; frame++)
        {
            game.RunFrame();
            if (MainManager._Instance is { isPlayed: false } driver && (driver.robotCanvas.ActiveInHierarchy || driver.carCanvas.ActiveInHierarchy || driver.dinoCanvas.ActiveInHierarchy))
            {
                seen.Add(driver.currentState);
            }
        }

        Assert.Equal([playerstate.robot, playerstate.car, playerstate.dino], seen.Order());
    }

    [Fact]
    public void The_pilot_takes_a_coin_that_lies_on_its_way()
    {
        using var game = Level(FightPilotStyle.Robot, level: 0);
        game.RunFrame();
        var driver = MainManager._Instance!;
        var coin = game.Engine.FindWithTag(PowersHandler.CoinTag)!;
        var robot = driver.Robot.Transform;
        coin.Transform.Position = robot.Position + (Vector3.Normalize(robot.Right with { Y = 0f }) * 8f) + new Vector3(0f, 1f, 0f);

        for (var frame = 0; frame < 60 * 12 && coin.ActiveInHierarchy; frame++)
        {
            game.RunFrame();
        }

        Assert.False(coin.ActiveInHierarchy, "the coin 8 m off the robot's way still lies there");
    }

    /// <summary>A level of level mode (0-based) played by a pilot of <paramref name="style"/> from its first frame.</summary>
    private static HeadlessGame Level(FightPilotStyle style, int level)
    {
        var game = new HeadlessGame(new HeadlessGameSetup(), engine => new FightPilot(engine, new FightPilotOptions { Style = style }));
        (MainMenuManager.modeIndex, MainMenuManager.LevelNum) = (0, level);
        game.Engine.Scenes.LoadNow(GameScenes.GamePlay);
        return game;
    }
}
