using Steelshift.Game.Scenes.Menu;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>The gameplay scene's tunable data, in one place (the README's "Game data" table lists it).</summary>
public static class GameplayData
{
    /// <summary>Kill points level 1 needs; each later level needs <see cref="PointsPerLevel"/> more.</summary>
    public const int FirstLevelPoints = 1000;

    public const int PointsPerLevel = 500;

    /// <summary>The kill-point target of each of the levels: level i (0-based) needs 1000 + 500 × i.</summary>
    public static int[] PointsToScore()
    {
        var targets = new int[MenuData.LevelCount];
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = FirstLevelPoints + (PointsPerLevel * i);
        }

        return targets;
    }
}
