using System.Collections;
using System.Numerics;
using Steelshift.Game.Gameplay.Transformation;
using Steelshift.Game.Shop;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Gameplay;

/// <summary>
/// The change of form. A start operation hides the old form and plays a transformation effect at the player's place;
/// the effect's end event (through <see cref="TransformAnimationHandler"/>) runs the finish operation that shows the
/// new form with its camera, controls and sound. Changes go through the robot; a direct change between car and
/// dragon first puts the robot where the old form is and takes away the old form's camera and controls, so the new
/// form appears in the old one's place with only its own view.
/// </summary>
public sealed partial class MainManager
{
    /// <summary>The car appears this far above the robot's position.</summary>
    public const float CarRise = 1f;

    /// <summary>The dragon appears this far above the robot's last position.</summary>
    public const float DragonRise = 4f;

    /// <summary>How far below the dragon a direct change to the car looks for the street, in metres (past its ceiling).</summary>
    public const float GroundSearch = 200f;

    /// <summary>Seconds of game time the transform button's black cover stays.</summary>
    public const float BlackPanelSeconds = 0.5f;

    private const int TankSkin = 1;

    private static readonly Wait BlackPanelWait = Wait.Seconds(BlackPanelSeconds);

    private static int Sel => PlayerSelection.selectedPlayerIndex;

    /// <summary>Robot → car: starts the robot→car effect of the skin where the robot stands.</summary>
    public void TransformToCar()
    {
        if (currentState == playerstate.dino)
        {
            LeaveDragonForRobotPlace();
        }

        tpsCamera.SetActive(false);
        robotCanvas.SetActive(false);
        fadePanel.SetActive(true);
        currentState = playerstate.car;
        Dino.SetActive(false);
        var robot = Robot.Transform;
        SelectedCar.Transform.Position = robot.Position + new Vector3(0f, CarRise, 0f);
        var effect = robotToCar[Sel];
        effect.Transform.SetPositionAndRotation(robot.Position, robot.Rotation);
        PlayEffect(effect);
        Robot.SetActive(false);
        Dino.SetActive(false);
    }

    /// <summary>End of the robot→car effect: the car with its camera, controls and sound.</summary>
    public void ShowCarFromRobot()
    {
        if (Sel == TankSkin)
        {
            tankCamera.SetActive(true);
            tankControls.SetActive(true);
        }
        else
        {
            carCamera.SetActive(true);
            EnableCarCanvas();
        }

        robotCanvas.SetActive(false);
        robotToCar[Sel].SetActive(false);
        var car = SelectedCar;
        car.SetActive(true);
        tpsCamera.SetActive(false);
        TrackOnMinimap(car);
        UpdateAIPlayer();
        PlayFormClip(carClip);
    }

    /// <summary>Car or dragon → robot: starts the effect back to the robot where the form is. In robot form it only shows the fade.</summary>
    public void TransformToRobot()
    {
        fadePanel.SetActive(true);
        var car = SelectedCar;
        car.SetActive(false);
        Dino.SetActive(false);
        if (currentState == playerstate.car)
        {
            tankCamera.SetActive(false);
            tankControls.SetActive(false);
            carCanvas.SetActive(false);
            carCamera.SetActive(false);
            Robot.Transform.Position = car.Transform.Position;
            var effect = carToRobot[Sel];
            effect.Transform.SetPositionAndRotation(Robot.Transform.Position, car.Transform.Rotation);
            PlayEffect(effect);
        }
        else if (currentState == playerstate.dino)
        {
            dinoCanvas.SetActive(false);
            dinoCamera.SetActive(false);
            Engine.Log.Info("Dragon to robot clicked");
            Robot.Transform.Position = Dino.Transform.Position;
            dinoToRobot.Transform.Position = Robot.Transform.Position;
            PlayEffect(dinoToRobot);
        }

        currentState = playerstate.robot;
    }

    /// <summary>End of the car→robot effect.</summary>
    public void showRobotFromCar()
    {
        DisableCanvases();
        carToRobot[Sel].SetActive(false);
        ShowRobot();
    }

    /// <summary>End of the dragon→robot effect.</summary>
    public void showRobotFromDragon()
    {
        tpsCamera.SetActive(true);
        DisableCanvases();
        dinoToRobot.SetActive(false);
        ShowRobot();
    }

    /// <summary>Robot → dragon: starts the robot→dragon effect where the robot stands, turned to the robot's heading.</summary>
    public void TransformToDragon()
    {
        if (currentState == playerstate.car)
        {
            LeaveCarForRobotPlace();
        }

        tpsCamera.SetActive(false);
        robotCanvas.SetActive(false);
        DisableCanvases();
        fadePanel.SetActive(true);
        currentState = playerstate.dino;
        Dino.Transform.Position = Robot.Transform.Position;
        robotToDino.Transform.Position = Dino.Transform.Position;
        robotToDino.Transform.Rotate(Vector3.UnitY, Robot.Transform.EulerAngles.Y);
        Robot.SetActive(false);
        SelectedCar.SetActive(false);
        PlayEffect(robotToDino);
    }

    /// <summary>End of the robot→dragon effect: the dragon 4 above, facing where the robot faced, with its camera, controls and sound.</summary>
    public void ShowDragonFromRobot()
    {
        EnableDragonCanvas();
        dinoCamera.SetActive(true);
        var dino = Dino.Transform;
        dino.Position += new Vector3(0f, DragonRise, 0f);
        var angles = dino.EulerAngles;
        dino.EulerAngles = angles with { Y = Robot.Transform.EulerAngles.Y };
        robotToDino.SetActive(false);
        Dino.SetActive(true);
        tpsCamera.SetActive(false);
        TrackOnMinimap(Dino);
        UpdateAIPlayer();
        PlayFormClip(busClip);
    }

    /// <summary>The transform button: robot ↔ car, behind the black cover for 0.5 s.</summary>
    public void TransformFunction()
    {
        blackPanel.SetActive(true);
        StartRoutine(Hide());
        if (currentState == playerstate.car)
        {
            TransformToRobot();
        }
        else
        {
            TransformToCar();
        }
    }

    /// <summary>Takes the black cover away after 0.5 s of game time.</summary>
    public IEnumerator Hide()
    {
        yield return BlackPanelWait;
        blackPanel.SetActive(false);
    }

    /// <summary>The robot's power move "SuperPower2".</summary>
    public void highJump() => PowerMove("SuperPower2");

    /// <summary>The robot's power move "SuperPower".</summary>
    public void FireBallUp() => PowerMove("SuperPower");

    protected override void OnFrame()
    {
        HideKillEffectWhenDue();
        var keys = GameActions.Of(Engine);
        if (keys.Down(GameActions.ToCar))
        {
            if (currentState == playerstate.car)
            {
                TransformToRobot();
            }
            else
            {
                TransformToCar();
            }
        }

        if (keys.Down(GameActions.ToDragon))
        {
            if (currentState == playerstate.dino)
            {
                TransformToRobot();
            }
            else
            {
                TransformToDragon();
            }
        }
    }

    private void ShowRobot()
    {
        Robot.SetActive(true);
        tpsCamera.SetActive(true);
        TrackOnMinimap(Robot);
        EnableRobotCanvas();
        UpdateAIPlayer();
        PlayFormClip(robotClip);
    }

    /// <summary>Car → dragon directly: the robot takes the car's place and heading; the car's cameras and controls go.</summary>
    private void LeaveCarForRobotPlace()
    {
        var car = SelectedCar.Transform;
        Robot.Transform.SetPositionAndRotation(car.Position, Heading(car));
        carCamera.SetActive(false);
        tankCamera.SetActive(false);
        carCanvas.SetActive(false);
        tankControls.SetActive(false);
    }

    /// <summary>
    /// Dragon → car directly: the robot takes the place on the ground under the dragon (the dragon's own place when
    /// nothing solid lies below it) and the dragon's heading, so the car comes out on the street rather than falling
    /// from the sky; the dragon's camera and controls go.
    /// </summary>
    private void LeaveDragonForRobotPlace()
    {
        var dino = Dino.Transform;
        var place = PhysicsWorld.Of(Engine).Raycast(dino.Position, -Vector3.UnitY, GroundSearch, out var ground, GameLayers.WorldSolids)
            ? ground.Point
            : dino.Position;
        Robot.Transform.SetPositionAndRotation(place, Heading(dino));
        dinoCamera.SetActive(false);
        dinoCanvas.SetActive(false);
    }

    /// <summary>An upright turn to the transform's heading, as the robot stands.</summary>
    private static Quaternion Heading(Transform t) => Platform.Core.Rotations.FromEuler(new Vector3(0f, t.EulerAngles.Y, 0f));

    /// <summary>
    /// Shows a transformation effect from its start. A change started while another effect still plays cuts that
    /// one off, so its end event never shows a second form beside the new one (keys pressed in quick succession).
    /// </summary>
    private void PlayEffect(SceneObject effect)
    {
        HideAll(robotToCar);
        HideAll(carToRobot);
        robotToDino.SetActive(false);
        dinoToRobot.SetActive(false);
        effect.SetActive(true);
    }

    private static void HideAll(SceneObject[] effects)
    {
        foreach (var effect in effects)
        {
            effect.SetActive(false);
        }
    }

    private void PlayFormClip(Platform.Audio.AudioClip clip)
    {
        mainAudioSource.Clip = clip;
        mainAudioSource.Play();
    }

    private void PowerMove(string trigger)
    {
        if (Robot.GetComponent<Platform.Animation.Animator>() is { } animator)
        {
            animator.SetTrigger(trigger);
        }
        else
        {
            Engine.Log.Warning($"Robot has no Animator for the power move \"{trigger}\"");
        }

        fadePanel.SetActive(true);
    }
}
