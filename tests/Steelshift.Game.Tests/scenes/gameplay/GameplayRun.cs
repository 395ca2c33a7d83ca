using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Scenes;
using Steelshift.Game.Shop;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Tests.Scenes.Gameplay;

/// <summary>The gameplay scene run headless as the menu leaves it, and a key tapped in it.</summary>
internal static class GameplayRun
{
    /// <summary>Loads the scene with <paramref name="skin"/> in <paramref name="mode"/> and plays past the 5-s objective window.</summary>
    public static HeadlessRunner Start(int skin, int mode = 0)
    {
        var runner = new HeadlessRunner();
        SteelshiftGame.Install(runner.Engine);
        MainMenuManager.modeIndex = mode;
        PlayerSelection.selectedPlayerIndex = skin;
        runner.Load(GameScenes.GamePlay);
        runner.StepSeconds(5.2);
        return runner;
    }

    /// <summary>
    /// Taps <paramref name="change"/> (T or Y; none stays the robot) and lets the transformation play out, then gives
    /// the form the driver shows now (the car of <paramref name="skin"/> in car form).
    /// </summary>
    public static SceneObject BecomeForm(HeadlessRunner runner, int skin, Key? change)
    {
        if (change is { } key)
        {
            Tap(runner, key);
            runner.StepSeconds(2);
        }

        var m = MainManager._Instance!;
        return m.currentState switch
        {
            playerstate.car => m.Car[skin],
            playerstate.dino => m.Dino,
            _ => m.Robot,
        };
    }

    /// <summary>A key held for one frame and let go on the next.</summary>
    public static void Tap(HeadlessRunner runner, Key key)
    {
        var input = runner.Engine.Input;
        var frame = 0;
        void Press() => input.SetKey(key, frame++ == 0);
        runner.Engine.InputPhase += Press;
        runner.Step(2);
        runner.Engine.InputPhase -= Press;
    }
}
