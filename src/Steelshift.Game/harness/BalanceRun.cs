using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Scenes;
using Steelshift.Game.Shop;

namespace Steelshift.Game.Harness;

/// <summary>
/// One run of the gameplay scene to see whether its encounters can be beaten and whether they end a run: level
/// <c>level</c> (0-based) of <c>mode</c>, played by a <see cref="FightPilot"/> of <c>style</c> or by an idle player who only declines
/// the refill offer, until the level is won or <c>seconds</c> of game time have passed. The pilot starts the level
/// again each time it falls (each fall is a death); the idle player's run ends at its first fall. A car pilot plays
/// the tank (skin 1), since the road car has no gun of its own.
/// </summary>
public static class BalanceRun
{
    /// <summary>The skin a car pilot plays: the tank, whose cannon is the car form's own gun.</summary>
    public const int CarSkin = 1;

    public static BalanceResult Run(int mode, int level, double seconds, bool fight, HeadlessGameSetup? setup = null, FightPilotStyle style = FightPilotStyle.Dragon)
    {
        using var game = Start(mode, level, fight, setup, style);
        var time = game.Engine.Time;
        var start = time.RealTime;
        var deaths = 0;
        MainManager? fallen = null;
        while (time.RealTime - start < seconds)
        {
            game.RunFrame();
            if (MainManager._Instance is not { } driver || driver == fallen)
            {
                continue;
            }

            var reached = mode == 0 && driver.pointsScored >= driver.pointsToScore[Math.Min(level, driver.pointsToScore.Length - 1)];
            if (reached || (driver.isPlayed && !fight))
            {
                return new BalanceResult(time.RealTime - start, driver.pointsScored, reached, !reached, deaths);
            }

            if (driver.isPlayed)
            {
                deaths++;
                fallen = driver;
            }
        }

        return new BalanceResult(time.RealTime - start, MainManager._Instance?.pointsScored ?? 0, false, false, deaths);
    }

    /// <summary>A headless game in the gameplay scene at level <paramref name="level"/> of <paramref name="mode"/>, played as <see cref="Run"/> plays it; the caller runs its frames and disposes it.</summary>
    public static HeadlessGame Start(int mode, int level, bool fight, HeadlessGameSetup? setup = null, FightPilotStyle style = FightPilotStyle.Dragon)
    {
        var pilot = new FightPilotOptions { Style = style };
        var game = new HeadlessGame(setup ?? new HeadlessGameSetup(), fight ? engine => new FightPilot(engine, pilot) : static engine => new RefillChooser(engine, RefillChooser.DeclineAlways));
        (MainMenuManager.modeIndex, MainMenuManager.LevelNum) = (mode, level);
        if (fight && style == FightPilotStyle.Car)
        {
            PlayerSelection.selectedPlayerIndex = CarSkin;
        }

        game.Engine.Scenes.LoadNow(GameScenes.GamePlay);
        return game;
    }
}

/// <summary>How a <see cref="BalanceRun"/> ended: after how many seconds of play, with how many points, won or fallen (neither when the time ran out), and the pilot's deaths on the way.</summary>
public sealed record BalanceResult(double Seconds, int Points, bool Won, bool Fell, int Deaths = 0);
