using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Content.City;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Content.Sounds;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Game.Gameplay.Hud.Controls;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// The enemy cars and the lasers between them and the player: a spawner that keeps armoured cars hunting out of the
/// city's enemy car starts, driving the road grid, as many as the <see cref="EncounterCurve"/> sends; a
/// <see cref="LaserScript"/> on every form's collider (the robot's beam fires while the laser button or F is held);
/// and the dragon's fire breath, whose flames burn enemy cars, while its button or F is held.
/// </summary>
public static class EnemyCarsScene
{
    /// <summary>How far paths keep from the kerbs, in metres: room for a car to swing round a corner.</summary>
    public const float PathClearance = 3.5f;

    /// <summary>How near the kerb a car's centre may come, in metres.</summary>
    public const float KerbClearance = 1.2f;

    public static void Build(SceneObject root, CityMap city, PlayerForms forms, GameControlsParts controls)
    {
        var streets = city.Layout.Grid;
        var roads = StreetNavigation.RoadGrid(streets, 2f, PathClearance);
        var kerbs = StreetNavigation.RoadGrid(streets, 1f, KerbClearance);
        var spawner = root.CreateChild("EnemyCars").AddComponent<EnemyCarSpawner>();
        spawner.template = EnemyCarTemplate.Create(roads, kerbs);
        spawner.SceneObject.AddComponent<EncounterPressure>();
        spawner.starts = [.. city.Layout.Anchors.EnemyCarStarts.Select(a => (a.Position + new Vector3(0f, EnemyCarModel.RideHeight, 0f), a.Yaw))];

        var robotLaser = Arm(forms.Robot.Robot);
        controls.Robot.Laser.onPress.AddListener(robotLaser.fire);
        controls.Robot.Laser.onRelease.AddListener(robotLaser.NoFire);
        var stance = forms.Robot.Robot.GetComponent<RobotLaserStance>()!;
        controls.Robot.Laser.onPress.AddListener(stance.Raise);
        controls.Robot.Laser.onRelease.AddListener(stance.Lower);
        Arm(forms.Dragon.Dino);
        foreach (var car in forms.Cars.Car)
        {
            Arm(car);
        }

        var breath = FireBreath(forms.Dragon.Dino);
        controls.Dragon.DinoFireBreath.onPress.AddListener(() => breath.Play());
        controls.Dragon.DinoFireBreath.onRelease.AddListener(() => breath.Stop());
    }

    /// <summary>Puts a <see cref="LaserScript"/> with its hidden beam on the object of <paramref name="form"/>'s collider.</summary>
    private static LaserScript Arm(SceneObject form)
    {
        var target = form.GetComponentInChildren<Collider>(includeInactive: true)!.SceneObject;
        var laser = target.AddComponent<LaserScript>();
        laser.laser = LaserBeams.Beam(target, new Vector3(0f, LaserScript.BeamRise, 0.6f), 60f, EffectPalette.PlayerBeam);
        SoundCues.WhileShown(laser.laser, GameSounds.BeamHum, volume: 0.45f);
        laser.effect = LaserBeams.HitSparks;
        return laser;
    }

    /// <summary>Flames from the dragon's jaws, angled down at the street, whose particle hits burn what they touch, round a white-hot core and a spray of embers.</summary>
    private static ParticleSystem FireBreath(SceneObject dino)
    {
        var box = dino.GetComponent<BoxCollider>()!;
        var jaws = dino.CreateChild("FireBreath");
        jaws.Transform.LocalPosition = new Vector3(0f, box.Center.Y, box.Center.Z + (box.Size.Z * 0.5f) + 0.6f);
        jaws.Transform.LocalRotation = Rotations.FromEuler(new Vector3(35f, 0f, 0f));
        var fire = jaws.AddComponent<ParticleSystem>();
        fire.PlayOnAwake = false;
        fire.Loop = true;
        fire.RateOverTime = 90f;
        fire.Shape = ParticleShape.Cone;
        fire.ShapeAngle = 10f;
        fire.ShapeRadius = 0.3f;
        fire.StartLifetime = new FloatRange(0.8f, 1.2f);
        fire.StartSpeed = new FloatRange(20f, 26f);
        fire.StartSize = new FloatRange(1f, 1.6f);
        fire.EndSize = 2.6f;
        EffectLooks.AsFlame(fire);
        fire.SizeOverLifetime = FlameSwell;
        fire.Blend = BlendMode.Transparent;
        fire.MaxParticles = 200;
        fire.SimulationSpace = ParticleSpace.World;
        fire.CollidesWithWorld = true;
        jaws.AddComponent<PlayerParticleCollision>();
        DragonFlame.AddCore(jaws);
        DragonFlame.AddEmbers(jaws);
        return fire;
    }

    /// <summary>Flames start small at the jaws and billow as they go.</summary>
    private static readonly AnimationCurve FlameSwell = new(new Keyframe(0f, 0.7f), new Keyframe(0.3f, 1.6f), new Keyframe(1f, 3.2f));
}
