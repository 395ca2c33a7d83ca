using System.Numerics;
using Steelshift.Game.Content.Models.Droids;
using Steelshift.Game.Content.Sounds;
using Steelshift.Game.Droids.Behaviours;
using Steelshift.Game.Droids.Body;
using Steelshift.Game.Droids.Brain;
using Steelshift.Game.Droids.Health;
using Steelshift.Game.Droids.Posts;
using Steelshift.Game.Droids.Weapons;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Scenes.Droids;

/// <summary>
/// The droids as the game places them, one per <see cref="DroidKind"/>: the body and its animator, the root's rigid
/// body and collider, the mind of its kind (<see cref="DroidMinds"/>), the arms its weapon comes with
/// (<see cref="DroidArms"/>) and a health from the posts' rule, whose wreck is the body's loose pieces flying apart
/// and burning out.
/// </summary>
/// <remarks>
/// The weapons are the arms' packages on the bodies that carry them: the drone's pods launch the homing missiles,
/// the gatling turret and the wheeled gunner fire the rapid gun, the laser turret burns with the beam. The saw droid's
/// blade is a melee weapon fitted here. The drone, a missile carrier, holds off <see cref="HoverStandOff"/> from the
/// player rather than flying into its own blasts.
/// </remarks>
public static class DroidTemplates
{
    /// <summary>Metres from the wreck beyond which a player leaving makes it go at once.</summary>
    public const float WreckWatchRadius = 60f;

    /// <summary>
    /// Metres short of the player at which a missile drone stops closing in: its missiles' blasts would reach it nearer.
    /// </summary>
    public const float HoverStandOff = 8f;

    private static readonly Dictionary<DroidLook, Template> Wrecks = DroidLook.All.ToDictionary(l => l, Wreck);

    /// <summary>The body of <paramref name="kind"/>.</summary>
    public static DroidLook LookOf(DroidKind kind) => kind switch
    {
        DroidKind.Hover => DroidLook.Hover,
        DroidKind.TurretGatling => DroidLook.TurretGatling,
        DroidKind.TurretLaser => DroidLook.TurretLaser,
        DroidKind.WheelGunner => DroidLook.WheelGunner,
        DroidKind.WheelBrawler => DroidLook.WheelBrawler,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a droid kind"),
    };

    /// <summary>A droid of <paramref name="kind"/> with <paramref name="health"/>; a mobile one patrols <paramref name="route"/> when it loses the player.</summary>
    public static Template Of(DroidKind kind, float health, PatrolRoute? route = null) =>
        new(LookOf(kind).Blueprint.Kind, root => Build(root, kind, health, route));

    /// <summary>The wreck a droid of <paramref name="look"/> leaves.</summary>
    public static Template WreckOf(DroidLook look) => Wrecks[look];

    private static void Build(SceneObject root, DroidKind kind, float health, PatrolRoute? route)
    {
        var look = LookOf(kind);
        look.Dress(root);
        Physics(root, kind);
        var mind = kind switch
        {
            DroidKind.Hover => DroidMinds.Hover(root),
            DroidKind.TurretGatling or DroidKind.TurretLaser => DroidMinds.Turret(root),
            _ => DroidMinds.Wheel(root),
        };
        Arm(root, kind);

        var life = root.GetComponent<DroidHealth>()!;
        life.maxHealth = life.health = health;
        life.regenerateSpeed = 0f;
        life.debris = WreckOf(look);
        if (route is not null && mind.behaviourOnLostTrack is ReturnMoveController back)
        {
            back.patrolRoute = route;
        }
    }

    /// <summary>The root's rigid body and collider for <paramref name="kind"/>: a light sphere for the drone, a fixed block for a turret, an upright capsule for a wheeled droid.</summary>
    internal static RigidBody Physics(SceneObject root, DroidKind kind)
    {
        var body = root.AddComponent<RigidBody>();
        switch (kind)
        {
            case DroidKind.Hover:
                body.Mass = 30f;
                body.AngularDrag = 2f;
                var shell = root.AddComponent<SphereCollider>();
                shell.Radius = 0.7f;
                break;
            case DroidKind.TurretGatling or DroidKind.TurretLaser:
                body.IsKinematic = true;
                var plinth = root.AddComponent<BoxCollider>();
                plinth.Center = new Vector3(0f, 0.85f, 0f) * TurretDroidBody.Scale;
                plinth.Size = new Vector3(1.6f, 1.7f, 1.6f) * TurretDroidBody.Scale;
                break;
            default:
                body.Mass = 90f;
                body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
                var hull = root.AddComponent<CapsuleCollider>();
                hull.Center = new Vector3(0f, 0.85f, 0f) * WheelDroidBody.Scale;
                hull.Radius = 0.55f * WheelDroidBody.Scale;
                hull.Height = 1.7f * WheelDroidBody.Scale;
                break;
        }

        return body;
    }

    private static void Arm(SceneObject root, DroidKind kind)
    {
        switch (kind)
        {
            case DroidKind.Hover:
                DroidArms.Turret(root);
                root.Find("Attack")!.GetComponent<HoverAttackMoveController>()!.targetDistanceMin = HoverStandOff;
                break;
            case DroidKind.TurretGatling:
                DroidArms.Hover(root);
                root.GetComponent<GatlingWeaponAI>()!.weaponTransform = root.Find(DroidBodies.Body)!.Find(DroidBodies.Head)!.Transform;
                break;
            case DroidKind.TurretLaser:
                DroidArms.Wheel(root);
                break;
            case DroidKind.WheelGunner:
                DroidArms.Hover(root);
                break;
            default:
                Saw(root);
                break;
        }
    }

    /// <summary>The saw droid's blade: a blow of 8 every 0.6 s at arm's length, once its attack has brought it close.</summary>
    private static void Saw(SceneObject root)
    {
        var saw = root.AddComponent<MeleeWeaponAI>();
        saw.weaponTransform = Steelshift.Game.Content.Models.ModelParts.Find(root, "Arm.R.Saw")!.Transform;
        saw._rangeMax = 3.5f;
        saw.cooldown = 0.6f;
        saw.damage = 8f;
        saw.damageInterval = 0.6f;
        saw.fireSound = SoundCues.From(root, GameSounds.Swing, SpatialRange.Street);
        var life = root.AddComponent<DroidHealth>();
        life.useMaterial = true;
        root.AddComponent<DroidWeaponHits>();
    }

    /// <summary>The loose pieces of <paramref name="look"/>'s body, flying apart, burning and fading; gone at once when the player leaves them far behind.</summary>
    private static Template Wreck(DroidLook look) => new(look.Debris.Name, wreck =>
    {
        look.Blueprint.BuildDebris(wreck);
        DroidArms.Debris(wreck);
        var watch = wreck.AddComponent<SphereCollider>();
        watch.IsTrigger = true;
        watch.Radius = WreckWatchRadius;
        wreck.AddComponent<DebrisBurst>();
    });
}
