using Steelshift.Game.Combat.Vehicles;
using Steelshift.Game.Content.Sounds;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Game.Gameplay.Hud.Controls;
using Steelshift.Game.Gameplay.Hud.Panels;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// The sounds of the player's moves and of the play's notices and panels: the robot's jumps, the dragon's fire
/// breath, the nitro's burst, the kill notices (which the mix keeps on top), the pause, refill and
/// settings panels and a mission's offer.
/// </summary>
public static class GameplaySounds
{
    public static void Build(PlayerForms forms, GameControlsParts controls, GameplayPanelsParts panels)
    {
        Moves(forms, controls);
        Notices(panels);
    }

    private static void Moves(PlayerForms forms, GameControlsParts controls)
    {
        var robot = forms.Robot.Robot;
        var jump = SoundCues.From(robot, GameSounds.Jump, null, 0.7f);
        forms.Robot.Controller.Jumped += () => jump.Play();
        var highJump = SoundCues.From(robot.CreateChild("HighJumpSound"), GameSounds.HighJump, null);
        controls.Robot.HighJump.onClick.AddListener(highJump.Play);

        var breath = SoundCues.From(forms.Dragon.Dino.CreateChild("FireBreathSound"), GameSounds.FireBreath, null, 0.8f);
        breath.Loop = true;
        controls.Dragon.DinoFireBreath.onPress.AddListener(breath.Play);
        controls.Dragon.DinoFireBreath.onRelease.AddListener(breath.Stop);

        foreach (var flame in controls.Car.CarNitro.Button.SceneObject.GetComponent<NitroCustom>()!.nitrousParticles)
        {
            SoundCues.OnShow(flame, GameSounds.Nitro, AudioChannel.Effects, 0.8f);
        }
    }

    private static void Notices(GameplayPanelsParts panels)
    {
        SoundCues.OnShow(panels.enemyKilledText, GameSounds.Kill, AudioChannel.Alerts);
        SoundCues.OnShow(panels.carDestroyedText, GameSounds.Kill, AudioChannel.Alerts, 0.7f);
        SoundCues.OnShow(panels.pausePanel, GameSounds.Panel);
        SoundCues.OnShow(panels.videoPanel, GameSounds.Panel);
        SoundCues.OnShow(panels.SettingPanel, GameSounds.Panel);
        SoundCues.OnShow(panels.missionAssignPanel, GameSounds.Mission);
        SoundCues.OnShow(panels.completePanelMissionMode, GameSounds.MissionComplete);
    }
}
