using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Scenes.Menu;
using Steelshift.Platform.Automation.Monkey;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Harness;

/// <summary>What the monkey needs to know of the game: the keys the menu and the gameplay scene read, and the rules to check.</summary>
public static class GameMonkey
{
    /// <summary>The time scales the game sets: play, paused, the result panels, and a kill's hit-stop.</summary>
    public static readonly float[] TimeScales = [0f, MainManager.PausedTimeScale, KillFeel.StopScale, 1f];

    /// <summary>The game's keys: the forms' moves and powers, the changes of form, pause and settings.</summary>
    public static readonly IReadOnlyList<Key> Keys =
    [
        Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right,
        Key.Space, Key.Q, Key.E, Key.C, Key.F, Key.R, Key.X, Key.LeftShift, Key.RightShift,
        Key.T, Key.Y, Key.Escape, Key.O,
    ];

    /// <summary>Fresh rules: the checks keep state, so every run gets its own. <paramref name="withBot"/>: the bot plays too, and wins levels.</summary>
    public static MonkeyRules Rules(bool withBot = false) => new()
    {
        Keys = Keys,
        Checks = [new LoggedErrorsCheck(), new TimeScaleCheck(TimeScales), new BalanceCheck(payouts: withBot)],

        // Quitting ends the run; the rest of the main screen is fair game.
        Avoid = control => control.SceneObject.Name == MainScreen.ExitButtonName,
    };
}
