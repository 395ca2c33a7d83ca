using System.Numerics;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Combat.Powers;
using Steelshift.Game.Combat.Weapons;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Game.Gameplay.Hud.Controls;
using Steelshift.Platform.Core;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// The player's weapons on the weapon kit: the tank's cannon (F in the tank) fires a shell from its muzzle, the robot's
/// fire-ball move (Q) throws a fire ball straight ahead as its arms thrust out, and the robot's super missiles (R)
/// send one homing missile at each of the nearest four targets, marked while the robot is out. Shots, hits and marks
/// come from pools under "Weapons".
/// </summary>
public static class PlayerWeapons
{
    private const int TankSkin = 1;

    /// <summary>The robot's child that carries the super missiles' <see cref="WeaponController"/>, for a power to launch.</summary>
    public const string MissileRack = "MissileRack";

    public const int ShellDamage = 30;
    public const float CannonCooldown = 0.8f;
    public const int MissileDamage = 40;
    public const int FireBallDamage = 30;
    public const float MissileCooldown = 4f;
    public const float LockRange = 45f;
    public const int LockTargets = 4;

    public static void Build(SceneObject root, PlayerForms forms, GameControlsParts controls)
    {
        var weapons = root.CreateChild("Weapons");
        var hits = ObjectPool.Create(weapons, "HitFlashes", WeaponModels.HitFlash, warm: 6, limit: 24);
        var cannon = Cannon(weapons, forms.Cars.Car[TankSkin], hits);
        controls.Tank.TankFire.onClick.AddListener(() => cannon.Launch());
        var powers = forms.Robot.Robot.GetComponent<PowersHandler>()!;
        powers.superPowerOne = SuperMissiles(weapons, forms.Robot.Robot, hits);
        powers.fireBall = FireBall(weapons, forms.Robot.Robot, hits);
        powers.superKickParticles = SuperKickBlast.Template;
        controls.Robot.SuperMissile.onClick.AddListener(powers.ShootSuperMissile);
    }

    private static WeaponController Cannon(SceneObject weapons, SceneObject tank, ObjectPool hits)
    {
        var muzzle = ModelParts.Find(tank, VehicleModels.Parts.Muzzle)!;
        var launcher = muzzle.AddComponent<Launcher>();
        launcher.Projectiles = ObjectPool.Create(weapons, "Shells", Shot(WeaponModels.Shell, hits), warm: 4, limit: 12);
        launcher.Damage = ShellDamage;
        launcher.MuzzleFlashes = ObjectPool.Create(weapons, "CannonFlashes", WeaponModels.CannonFlash, warm: 2, limit: 4);
        launcher.Owner = tank;
        var weapon = muzzle.AddComponent<WeaponController>();
        weapon.Launcher = launcher;
        weapon.Cooldown = CannonCooldown;
        return weapon;
    }

    /// <summary>The rack on the robot's back, with the lock-on that picks its targets; the weapon controller a power can launch.</summary>
    private static WeaponController SuperMissiles(SceneObject weapons, SceneObject robot, ObjectPool hits)
    {
        var rack = robot.CreateChild(MissileRack);
        rack.Transform.LocalPosition = new Vector3(0f, 2.1f, -0.2f);
        var lockOn = rack.AddComponent<LockOn>();
        lockOn.Range = LockRange;
        lockOn.MaxTargets = LockTargets;
        lockOn.Owner = robot;
        lockOn.Layers = GameLayers.WorldSolids;
        lockOn.Marks = ObjectPool.Create(weapons, "LockMarks", WeaponModels.LockMark, warm: LockTargets, limit: LockTargets);
        lockOn.ShowMarksWhen = static () => MainManager._Instance is { currentState: playerstate.robot, Robot.ActiveInHierarchy: true } m
            && !m.failedPanel.ActiveSelf && !m.CompletedPanel.ActiveSelf && !m.pausePanel.ActiveSelf;

        var launcher = rack.AddComponent<Launcher>();
        launcher.Projectiles = ObjectPool.Create(weapons, "Missiles", Shot(WeaponModels.Missile, hits), warm: LockTargets, limit: LockTargets * 3);
        launcher.Damage = MissileDamage;
        launcher.Owner = robot;
        launcher.LockOn = lockOn;
        var weapon = rack.AddComponent<WeaponController>();
        weapon.Launcher = launcher;
        weapon.Cooldown = MissileCooldown;
        return weapon;
    }

    /// <summary>The fire ball's launcher, before the robot's chest, throwing straight ahead.</summary>
    private static WeaponController FireBall(SceneObject weapons, SceneObject robot, ObjectPool hits)
    {
        var hands = robot.CreateChild("FireBallHands");
        hands.Transform.LocalPosition = new Vector3(0f, 1.5f, 0.8f);
        var launcher = hands.AddComponent<Launcher>();
        launcher.Projectiles = ObjectPool.Create(weapons, "FireBalls", Shot(WeaponModels.FireBall, hits), warm: 2, limit: 4);
        launcher.Damage = FireBallDamage;
        launcher.Owner = robot;
        var weapon = hands.AddComponent<WeaponController>();
        weapon.Launcher = launcher;
        weapon.Cooldown = 0.5f;
        return weapon;
    }

    /// <summary>A shot that flashes where it hits and tells a hit player form's health of it.</summary>
    private static Template Shot(Template shot, ObjectPool hits) => new(shot.Name, o =>
    {
        shot.Build(o);
        var projectile = o.GetComponent<Projectile>()!;
        projectile.HitEffects = hits;
        projectile.HookTag = gameOverScript.PlayerTag;
    });
}
