using System.Numerics;
using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Content.Sounds;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Navigation;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>
/// The enemy car as the scene spawns it: the armoured model tagged "Enemy" on a kinematic body with a box round its
/// hull, driven by a <see cref="CarAgent"/>, its <see cref="EnemyCar"/>, laser, health bar and the sound of its wreck tearing apart.
/// Each loose part carries a kinematic body and a box collider that is off until the car breaks up.
/// </summary>
public static class EnemyCarTemplate
{
    public const string Tag = "Enemy";

    /// <summary>The enemy car on the road grid <paramref name="roads"/> (paths) within <paramref name="kerbs"/> (what stops it).</summary>
    public static Template Create(NavGrid roads, NavGrid kerbs) => new("EnemyCar", root =>
    {
        EnemyCarModel.Template.Build(root);
        root.Tag = Tag;
        var bounds = root.GetComponent<ModelInfo>()!.bounds;
        foreach (var name in EnemyCarModel.Parts)
        {
            Loose(ModelParts.Find(root, name)!);
        }

        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var box = root.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (bounds.Center, bounds.Size);

        var agent = root.AddComponent<CarAgent>();
        (agent.Grid, agent.Kerbs, agent.Motor) = (roads, kerbs, new RigidBodyMotor(body));
        (agent.Speed, agent.CornerSpeed, agent.TurningRadius, agent.StoppingDistance) = (11f, 4.5f, 6f, 8f);
        (agent.AimAtDestination, agent.AimTolerance) = (true, 1.5f);

        var car = root.AddComponent<EnemyCar>();
        var muzzle = ModelParts.Find(root, EnemyCarModel.Muzzle)!;
        car.laser = LaserBeams.Beam(root, Vector3.Transform(muzzle.Transform.Position, root.Transform.WorldToLocal), 30f, EffectPalette.EnemyRed);
        SoundCues.WhileShown(car.laser, GameSounds.BeamHum, SpatialRange.Street, 0.6f, pitch: 0.8f);
        car.health = EnemyHealthBar.Hang(root, bounds.Max.Y + 0.8f, 2.6f, 0.32f);

        var wreck = root.AddComponent<AudioSource>();
        wreck.Clip = AudioSystem.Of(root.Engine).Sounds.Get(GameSounds.Wreck);
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 3f;
    });

    private static void Loose(SceneObject part)
    {
        var size = ModelParts.Measure(part);
        var box = part.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (size.Center, Vector3.Max(size.Size, new Vector3(0.2f)));
        box.Enabled = false;
        var body = part.AddComponent<RigidBody>();
        body.Mass = 80f;
        body.IsKinematic = true;
    }
}
