/*
 * Builds a fight ready to run for the AI combatant tests: the capsule of a CharacterScene becomes
 * a shooter or a melee fighter, set against a post that records what strikes it. Both factories go
 * through the private constructor first, so the post stands before a combatant is aimed at it.
 * Distance and AimError are worked out from the current positions whenever they are read, so they
 * change as the scene runs. The caller owns the arena and ends the scene by disposing it.
 */
using System.Numerics;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Tests.Weapons;
using Steelshift.Platform.Weapons;

namespace Steelshift.Platform.Tests.Characters;

/// <summary>The character scene's capsule made an AI combatant, and a 2-m target post that counts the hits reaching it.</summary>
internal sealed class AIArena : IDisposable
{
    private AIArena(Vector3 targetAt)
    {
        var post = Scene.Physics.Box("Target", targetAt + new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
        // Both factories below give this same text as HookTag, so the three places must change
        // together.
        post.Tag = "Hero";
        Target = post.AddComponent<HitCounter>();
    }

    public CharacterScene Scene { get; } = new();

    public Engine Engine => Scene.Engine;

    public HitCounter Target { get; }

    public static AIArena WithShooter(Vector3 targetAt, out AIShooter shooter)
    {
        var arena = new AIArena(targetAt);
        var character = arena.Scene.Character;
        var shots = arena.Engine.CreateObject("Shots").AddComponent<ObjectPool>();
        shots.Template = new Template("Shot", root => root.AddComponent<Projectile>().HookTag = "Hero");
        var muzzle = character.CreateChild("Muzzle");
        // The capsule's radius is 0.4 m, so a muzzle 0.6 m ahead sits 0.2 m outside the shooter's
        // own collider.
        muzzle.Transform.LocalPosition = new Vector3(0.4f, 1.4f, 0.6f);
        var launcher = muzzle.AddComponent<Launcher>();
        (launcher.Projectiles, launcher.Owner, launcher.Damage) = (shots, character, 7);
        var weapon = muzzle.AddComponent<WeaponController>();
        (weapon.Launcher, weapon.Cooldown) = (launcher, 0.1f);
        shooter = character.AddComponent<AIShooter>();
        shooter.Weapon = weapon;
        shooter.Target = arena.Target.Transform;
        return arena;
    }

    public static AIArena WithMelee(Vector3 targetAt, out AIMeleeCombatant melee)
    {
        var arena = new AIArena(targetAt);
        melee = arena.Scene.Character.AddComponent<AIMeleeCombatant>();
        melee.HookTag = "Hero";
        melee.Target = arena.Target.Transform;
        return arena;
    }

    /// <summary>Metres along the ground from the combatant to the target.</summary>
    public float Distance
    {
        get
        {
            // The post's origin is its centre, 1 m up, while the character's is at its feet.
            // Height is left out for that reason: 1.8 m along the ground would otherwise measure
            // about 2.06 m.
            var d = Target.Transform.Position - Scene.Position;
            return new Vector2(d.X, d.Z).Length();
        }
    }

    /// <summary>Degrees between the combatant's heading and the way to the target.</summary>
    public float AimError
    {
        get
        {
            var d = Target.Transform.Position - Scene.Position;
            return VectorMath.Angle(Scene.Character.Transform.Forward with { Y = 0f }, d with { Y = 0f });
        }
    }

    public void Dispose() => Scene.Dispose();
}
