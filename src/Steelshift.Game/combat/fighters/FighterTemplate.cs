using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Content.Animation;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Content.Sounds;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Navigation;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Combat.Fighters;

/// <summary>
/// The enemy fighters as a pool copies them, tagged "Enemy": the model on a physics capsule, a third-person controller
/// steered by the character kit's AI combatant, a damage receiver that counts the kill, shatters the body and sends the
/// copy back to its pool, and a health bar over the head. The gunner fires bolts at the player's forms; the brawler
/// runs in and swings, its fists glowing through the wind-up.
/// </summary>
public static class FighterTemplate
{
    public const string Tag = EnemyCarTemplate.Tag;

    /// <summary>Hit points of each kind, the same for its receiver and its combatant.</summary>
    public const int GunnerHP = 60;
    public const int BrawlerHP = 90;

    /// <summary>What one bolt or blow takes from the player's 200, and the pause after each burst or blow: two fighters wear down a robot that stands and takes it in about half a minute.</summary>
    public const int BoltDamage = 3;
    public const int BlowDamage = 8;
    public const float BurstCooldown = 2.4f;
    public const float BlowRecovery = 1.2f;

    /// <summary>Metres the fighters see their target from.</summary>
    public const float SightRange = 90f;

    /// <summary>The gunner, firing bolts from <paramref name="bolts"/> with flashes from <paramref name="flashes"/>, walking <paramref name="paths"/>.</summary>
    public static Template Gunner(NavGrid paths, ObjectPool bolts, ObjectPool flashes) => new("Gunner", root =>
    {
        var (model, controller) = Body(root, FighterModel.Gunner, brawler: false, windUp: 0f);
        Speeds(controller, walk: 2f, run: 4.2f, sprint: 6f);
        var muzzle = ModelParts.Find(model, FighterModel.Parts.Muzzle)!;
        var launcher = muzzle.AddComponent<Launcher>();
        (launcher.Projectiles, launcher.MuzzleFlashes, launcher.Damage, launcher.Owner) = (bolts, flashes, BoltDamage, root);
        launcher.LaunchSound = SoundCues.From(muzzle, GameSounds.BoltShot, SpatialRange.Street, 0.7f);
        var weapon = muzzle.AddComponent<WeaponController>();
        (weapon.Launcher, weapon.Cooldown) = (launcher, 0.1f);
        var shooter = root.AddComponent<AIShooter>();
        (shooter.Weapon, shooter.BurstCooldown) = (weapon, BurstCooldown);
        Finish(root, model, shooter, paths, GunnerHP);
    });

    /// <summary>The brawler, walking <paramref name="paths"/>.</summary>
    public static Template Brawler(NavGrid paths) => new("Brawler", root =>
    {
        const float windUp = 0.65f;
        var (model, controller) = Body(root, FighterModel.Brawler, brawler: true, windUp);
        Speeds(controller, walk: 2.4f, run: 5f, sprint: 7f);
        var melee = root.AddComponent<AIMeleeCombatant>();
        (melee.Damage, melee.WindUpSeconds, melee.RecoverSeconds, melee.HookTag) = (BlowDamage, windUp, BlowRecovery, gameOverScript.PlayerTag);
        melee.StrikeSound = SoundCues.From(model, GameSounds.Swing, SpatialRange.Street);
        var glow = root.AddComponent<WindUpGlow>();
        glow.melee = melee;
        glow.fists = [ModelParts.Find(model, FighterModel.Parts.FistL)!, ModelParts.Find(model, FighterModel.Parts.FistR)!];
        Finish(root, model, melee, paths, BrawlerHP);
    });

    /// <summary>A bolt that hurts only the player's forms (anything else it strikes just stops it) and tells their shared health.</summary>
    public static Template Bolt(ObjectPool flashes) => new("EnemyBolt", o =>
    {
        Weapons.WeaponModels.EnemyBolt.Build(o);
        var shot = o.GetComponent<Projectile>()!;
        shot.HitEffects = flashes;
        shot.HookTag = gameOverScript.PlayerTag;
        shot.TargetTag = gameOverScript.PlayerTag;
    });

    private static (SceneObject Model, ThirdPersonController Controller) Body(SceneObject root, Template look, bool brawler, float windUp)
    {
        root.Tag = Tag;
        var model = root.Engine.Instantiate(look, root);
        model.Name = RobotPaths.Model;
        var body = root.AddComponent<RigidBody>();
        body.Mass = 80f;
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var capsule = root.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (brawler ? 0.45f : 0.38f, 2f, new Vector3(0f, 1f, 0f));
        root.AddComponent<Animator>().Controller = FighterAnimations.Controller(brawler, windUp);
        var controller = root.AddComponent<ThirdPersonController>();
        controller.ReadsInput = false;
        controller.GroundLayers = GameLayers.WorldSolids;
        root.AddComponent<BlobShadow>().Radius = brawler ? 0.8f : 0.65f;
        return (model, controller);
    }

    private static void Speeds(ThirdPersonController c, float walk, float run, float sprint)
    {
        c.FreeSpeed.WalkSpeed = walk;
        c.FreeSpeed.RunningSpeed = run;
        c.FreeSpeed.SprintSpeed = sprint;
        c.FreeSpeed.RotationSpeed = 3f;
    }

    private static void Finish(SceneObject root, SceneObject model, AICombatant ai, NavGrid paths, int hp)
    {
        (ai.MaxHealth, ai.CurrentHealth, ai.SightRange, ai.Paths) = (hp, hp, SightRange, paths);
        var receiver = root.AddComponent<DamageManager>();
        (receiver.isEnemy, receiver.HP, receiver.Effect, receiver.meshRender) = (true, hp, FighterEffects.Death, model);
        var fighter = root.AddComponent<EnemyFighter>();
        (fighter.ai, fighter.receiver, fighter.model) = (ai, receiver, model);
        fighter.healthBar = EnemyHealthBar.Hang(root, 2.55f, 1.3f, 0.22f);
    }
}
