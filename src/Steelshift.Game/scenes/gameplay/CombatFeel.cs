using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Combat.Powers;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Content.Sounds;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Game.Gameplay.Hud.Panels;
using Steelshift.Game.UI;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.UI;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// What makes combat felt: every form's camera shakes at blasts nearby, a kill stops the game for a blink and kicks
/// the camera, a hurt player sees red at the screen's edges and hears the blow, the cannon, the super missiles and the
/// fire ball sound as they leave (the fire ball with its flame), a mounted minigun fires for real, the cars' tyres smoke and mark the road when they skid, and the enemy cars' engines growl, the nearest
/// loudest.
/// </summary>
public static class CombatFeel
{
    private const int TankSkin = 1;

    /// <summary>Canvas units the damage vignette reaches in from the screen's edges.</summary>
    public const float VignetteWidth = 260f;

    public static void Build(SceneObject root, PlayerForms forms, GameplayPanelsParts panels, MainManager driver)
    {
        var sounds = AudioSystem.Of(root.Engine).Sounds;
        Shake(driver.tpsCamera, 11);
        Shake(driver.carCamera, 12);
        Shake(driver.tankCamera, 13);
        Shake(driver.dinoCamera, 14);

        var feel = driver.SceneObject.AddComponent<KillFeel>();
        var stop = driver.SceneObject.AddComponent<HitStop>();
        (stop.StopScale, stop.Seconds) = (KillFeel.StopScale, KillFeel.StopSeconds);
        feel.hitStop = stop;
        driver.killFeel = feel;

        GameplayMusic.Build(driver, Harm(root, panels, sounds));
        LaunchSounds(forms, sounds);
        MiniGunFiring.Arm(forms);
        TyreMarksScene.Build(root, forms);
        EnemyEngines(root, sounds);
    }

    private static void Shake(SceneObject camera, int seed) => camera.AddComponent<CameraShake>().Seed = seed;

    /// <summary>The watch on the health bars, the vignette it flashes under the HUD's widgets and the blow it sounds.</summary>
    private static HarmWatch Harm(SceneObject root, GameplayPanelsParts panels, SoundBank sounds)
    {
        var o = root.CreateChild("CombatFeel");
        var watch = o.AddComponent<HarmWatch>();
        watch.health = panels.HealthBar;
        watch.carPool = panels.PlayerHealthObj;

        var hurt = o.AddComponent<HurtSound>();
        hurt.sound = Source(o, sounds.Get(GameSounds.Hit));

        var fill = UiKit.Fill(panels.HudCanvas.SceneObject, "DamageVignette").SceneObject;
        fill.SetSiblingIndex(0);
        var glow = fill.AddComponent<EdgeGlow>();
        glow.Width = VignetteWidth;
        glow.Color = new Color(0.9f, 0.04f, 0.02f, 0f);
        glow.RaycastTarget = false;
        var vignette = fill.AddComponent<DamageVignette>();
        vignette.glow = glow;
        vignette.isLow = () => watch.IsLow;

        watch.Hurt += share =>
        {
            vignette.Flash(share);
            hurt.Felt(share);
        };
        return watch;
    }

    private static void LaunchSounds(PlayerForms forms, SoundBank sounds)
    {
        var muzzle = ModelParts.Find(forms.Cars.Car[TankSkin], VehicleModels.Parts.Muzzle)!;
        var cannon = muzzle.GetComponent<Launcher>()!;
        cannon.LaunchSound = Source(muzzle, sounds.Get(GameSounds.CannonShot));
        cannon.ShownCameraKick = ShotKick.Cannon;
        var rack = forms.Robot.Robot.Find(PlayerWeapons.MissileRack)!;
        var missiles = rack.GetComponent<Launcher>()!;
        missiles.LaunchSound = Source(rack, sounds.Get(GameSounds.Missile));
        missiles.ShownCameraKick = ShotKick.Missile;
        var robot = forms.Robot.Robot;
        var throwing = robot.AddComponent<FireBallThrow>();
        throwing.sound = Source(robot.CreateChild("FireBallSound"), sounds.Get(GameSounds.FireBall));
        throwing.flame = FireBallFlame(robot);
    }

    /// <summary>Over the robot's raised hands, pointing up: a burst of flame that rises, swells and reddens as it goes.</summary>
    private static ParticleSystem FireBallFlame(SceneObject robot)
    {
        var o = robot.CreateChild("FireBall");
        o.Transform.LocalPosition = new Vector3(0f, 2.3f, 0.15f);
        o.Transform.LocalRotation = Rotations.FromEuler(-90f, 0f, 0f);
        var p = o.AddComponent<ParticleSystem>();
        p.Loop = false;
        p.PlayOnAwake = false;
        p.RateOverTime = 0f;
        p.MaxParticles = FireBallThrow.Flames;
        p.Shape = ParticleShape.Cone;
        p.ShapeRadius = 0.25f;
        p.ShapeAngle = 10f;
        p.StartLifetime = new FloatRange(0.5f, 0.9f);
        p.StartSpeed = new FloatRange(6f, 10f);
        p.StartSize = new FloatRange(0.4f, 0.7f);
        p.EndSize = 1f;
        p.StartColor = Color.FromHex("#FF8A20");
        p.EndColor = Color.FromHex("#A0200000");
        p.Drag = 1.5f;
        p.SimulationSpace = ParticleSpace.World;
        return p;
    }

    /// <summary>Every enemy car the spawner sends carries its engine's loop; the spawner's neighbour sets which are heard.</summary>
    private static void EnemyEngines(SceneObject root, SoundBank sounds)
    {
        var spawner = root.Find("EnemyCars")!.GetComponent<EnemyCarSpawner>()!;
        var car = spawner.template!;
        var clip = sounds.Get(GameSounds.EnemyEngine);
        spawner.template = new Template(car.Name, o =>
        {
            car.Build(o);
            EnemyCarHum.Add(o, clip);
        });
        spawner.SceneObject.AddComponent<EnemyCarEngines>().spawner = spawner;
    }

    private static AudioSource Source(SceneObject o, AudioClip? clip)
    {
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
