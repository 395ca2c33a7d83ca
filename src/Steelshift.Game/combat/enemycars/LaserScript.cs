using System.Numerics;
using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Combat.Fighters;
using Steelshift.Game.Droids;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>
/// The player's laser, on each form's collider object (which is also how an enemy car's ray knows it struck the
/// player). While the fire button is held (<see cref="fire"/> to <see cref="NoFire"/>) a beam from
/// <see cref="BeamRise"/> above the form along its nose deals <see cref="DamagePerFrame"/> a frame to the enemy car
/// or fighter it strikes and leaves a hit effect on it for <see cref="EffectLife"/> s (the effects are reused in turn). Holding U (<see cref="GameActions.ShowLaser"/>) shows the beam, for testing.
/// </summary>
public sealed class LaserScript : Component
{
    /// <summary>The one hit this hands out, made at the first and renewed for each after (no receiver keeps it).</summary>
    private DamageInfo? hitInfo;

    public const float BeamRise = 2f;
    public const float BeamLength = 800f;
    public const float DamagePerFrame = 1f;
    public const float EffectLife = 1f;

    /// <summary>How many hit effects are reused in turn: a second's worth at 60 frames a second, and a few over.</summary>
    private const int EffectCopies = 72;

    private readonly BeamRay ray = new();
    private LaserBeam? beam;
    private EffectRing? sparks;

    /// <summary>The laser beam.</summary>
    public SceneObject? laser;

    /// <summary>The hit effect spawned where the beam strikes an enemy car.</summary>
    public Template? effect;

    /// <summary>The fire button is held.</summary>
    public bool gofire;

    /// <summary>Shows the beam and fires; bound to the laser button's press.</summary>
    public void fire()
    {
        laser?.SetActive(true);
        gofire = true;
        CameraShake.KickShown(Engine, ShotKick.Laser);
    }

    /// <summary>Hides the beam and stops; bound to the laser button's release.</summary>
    public void NoFire()
    {
        laser?.SetActive(false);
        gofire = false;
    }

    /// <summary>Burns an enemy car, an enemy fighter or a droid by <paramref name="damage"/>, a droid through <paramref name="hit"/> (the caller's own, renewed); false when <paramref name="struck"/> is none of them.</summary>
    public static bool Burn(SceneObject struck, float damage, DamageInfo hit)
    {
        if (struck.GetComponent<EnemyCar>() is { } car)
        {
            car.EnemyCarHealthHandler(damage);
            return true;
        }

        if (struck.GetComponentInParent<EnemyFighter>() is { } fighter)
        {
            fighter.Hurt(damage);
            return true;
        }

        // A droid, or one of its parts, takes the burn through its own health and its rules (asleep, waking).
        if (struck.GetComponentInParent<IHealth>() is { } droid and not Droids.Health.Health { isPlayer: true })
        {
            droid.OnDamage(hit.Renew(DamageType.Laser, damage));
            return true;
        }

        return false;
    }

    protected override void OnFrame()
    {
        var keys = GameActions.Of(Engine);
        if (keys.Held(GameActions.ShowLaser))
        {
            laser?.SetActive(true);
        }
        else if (keys.Up(GameActions.ShowLaser))
        {
            laser?.SetActive(false);
        }

        if (!gofire)
        {
            return;
        }

        var origin = Transform.Position + new Vector3(0f, BeamRise, 0f);
        var struck = ray.Cast(SceneObject, origin, Transform.Forward, BeamLength, out var hit);
        beam ??= laser?.GetComponent<LaserBeam>();
        beam?.Reach(struck ? hit.Distance : null);
        if (!struck || !Burn(hit.SceneObject!, DamagePerFrame, hitInfo ??= new DamageInfo(0f)))
        {
            return;
        }

        if (effect is not null)
        {
            sparks ??= new EffectRing(effect, EffectCopies);
            sparks.Show(Engine, hit.Point, hit.SceneObject!, EffectLife);
        }
    }
}
