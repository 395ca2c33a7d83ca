/*
 * Connects the on-screen buttons to the code that answers them. GamePlayScene calls Bind once the
 * forms, panels and controls exist and GameplayDriver has returned the MainManager that takes most
 * of the clicks. Jump, climb and dive go straight to a form's controller instead, and one reward
 * button goes to a panel component. Nothing is stored here: the listeners held by the buttons are
 * the only result.
 */
using Steelshift.Game.Gameplay;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Game.Gameplay.Hud.Controls;
using Steelshift.Game.Gameplay.Hud.Panels;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>What each on-screen button of the controls and the panels does: the scene's wiring of clicks to the driver and the kits.</summary>
public static class ControlBindings
{
    /// <summary>
    /// Listeners add up, so a second call on the same parts would make one click act twice.
    /// </summary>
    public static void Bind(MainManager m, PlayerForms forms, GameControlsParts c, GameplayPanelsParts p)
    {
        var robot = c.Robot;
        // TransformFunction also serves the car, tank and dragon buttons below and gets no
        // argument, so it cannot tell from the call which button was clicked.
        robot.RobotToCar.onClick.AddListener(m.TransformFunction);
        robot.RobotToDragon.onClick.AddListener(m.TransformToDragon);
        robot.Jump.onClick.AddListener(forms.Robot.Controller.Jump);
        robot.FireBall.onClick.AddListener(m.FireBallUp);
        robot.HighJump.onClick.AddListener(m.highJump);

        var car = c.Car;
        car.CarToRobot.onClick.AddListener(m.TransformFunction);
        car.CarToDragon.onClick.AddListener(m.TransformToDragon);
        var tank = c.Tank;
        tank.TankToRobot.onClick.AddListener(m.TransformFunction);
        tank.TankToDragon.onClick.AddListener(m.TransformToDragon);

        var dragon = c.Dragon;
        dragon.DinoToRobot.onClick.AddListener(m.TransformToRobot);
        dragon.DinoToCar.onClick.AddListener(m.TransformFunction);
        var flight = forms.Dragon.Controller;
        // Climb and Dive take a flag, so each button needs a pair of listeners: true on press,
        // false on release.
        dragon.DinoClimb.onPress.AddListener(() => flight.Climb(true));
        dragon.DinoClimb.onRelease.AddListener(() => flight.Climb(false));
        dragon.DinoDive.onPress.AddListener(() => flight.Dive(true));
        dragon.DinoDive.onRelease.AddListener(() => flight.Dive(false));

        foreach (var pause in c.PauseButtons)
        {
            pause.onClick.AddListener(m.Pause);
        }

        p.OK.onClick.AddListener(m.OK);
        p.HideSecondObj.onClick.AddListener(m.HideSecondObj);
        p.Resume.onClick.AddListener(m.Resume);
        p.PauseRestart.onClick.AddListener(m.Restart);
        p.PauseHome.onClick.AddListener(m.Home);
        Both(p.CompletedRestart, p.FailedRestart, m.Restart);
        Both(p.CompletedHome, p.FailedHome, m.Home);
        p.CompletedNext.onClick.AddListener(m.Next);
        // This reward goes to the panel's own component, while the mission mode one goes to the
        // driver.
        p.DoubleReward.onClick.AddListener(p.LevelDoubleReward.WatchRewardedVideo);
        p.SiblingGameFirst.onClick.AddListener(m.OpenSiblingGameFirst);
        p.SiblingGameSecond.onClick.AddListener(m.OpenSiblingGameSecond);
        p.DoubleRewardMissionMode.onClick.AddListener(m.ShowRewardedVideoFor2xCoins);
        p.MissionHome.onClick.AddListener(m.Home);
        p.Accept.onClick.AddListener(m.acceptMission);
        p.Deny.onClick.AddListener(m.denyMission);
        p.NextMission.onClick.AddListener(m.NextMission);
    }

    private static void Both(Button a, Button b, Action click)
    {
        a.onClick.AddListener(click);
        b.onClick.AddListener(click);
    }
}
