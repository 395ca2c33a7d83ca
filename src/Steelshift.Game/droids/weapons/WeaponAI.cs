using System.Collections;
using Steelshift.Game.Droids.Brain;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Droids.Weapons;

/// <summary>
/// The base of a droid's weapons, on the droid's root: a reach the behaviours check (a cone of <see cref="fov"/>
/// degrees from <see cref="rangeMin"/> to <see cref="rangeMax"/> metres along <see cref="weaponTransform"/>, with no
/// line of sight), a shot at most once per <see cref="cooldown"/> and never while one is still going, and a tilt
/// towards the target. The first shot is allowed at once.
/// </summary>
public class WeaponAI : Component, IWeapon
{
    private static readonly Wait OneFrame = Wait.Frames(1);

    private readonly List<Collider> below = [];

    /// <summary>The routine of the shots, parked between them, so a shot starts nothing new.</summary>
    private Routine? shots;

    /// <summary>Where shots come from and which way they go; the weapon's own transform when unset.</summary>
    public Transform? weaponTransform;

    /// <summary>Seconds from the start of one shot to the earliest start of the next.</summary>
    public float cooldown = 2f;

    /// <summary>Whether <see cref="Seek"/> tilts the weapon.</summary>
    public bool seek;

    /// <summary>The largest tilt up or down, in degrees.</summary>
    public float seekMaxAngle;

    /// <summary>Plays at each shot, when set.</summary>
    public AudioSource? fireSound;

    /// <summary>Hears the trigger "fire" at each shot, when set.</summary>
    public Animator? _animator;

    public float _rangeMax = 1000f;
    public float _rangeMin = 1f;
    public float _fov = 180f;

    /// <summary>A shot is going.</summary>
    public bool _isFiring;

    /// <summary>Game time at which the last shot began.</summary>
    public float _lastFireTime;

    public float rangeMax => _rangeMax;

    public float rangeMin => _rangeMin;

    public float fov => _fov;

    public bool isFiring => _isFiring;

    protected Transform Aim => weaponTransform!;

    public virtual bool IsInRange(Transform target) =>
        TargetBody.Of(target.SceneObject, below) is { } body && Sight.IsVisible(body.Bounds, Aim, fov, rangeMin, rangeMax);

    /// <summary>True within <see cref="cooldown"/> seconds of the start of the last shot.</summary>
    public bool IsCoolingDown() => _lastFireTime + cooldown > Time.Time;

    public virtual bool CanFire() => !_isFiring;

    public virtual void Fire()
    {
        if (IsCoolingDown() || !CanFire())
        {
            return;
        }

        _isFiring = true;
        _lastFireTime = Time.Time;
        _animator?.SetTrigger("fire");
        fireSound?.Play();

        // A shot's tail may still run when the next begins (it cleared the flag early): that one gets a routine of its own.
        if (!RestartRoutine(shots))
        {
            shots = StartRoutine(Firing());
        }
    }

    /// <summary>Pitches the weapon at the middle of <paramref name="target"/>'s collider, within <see cref="seekMaxAngle"/>, with no yaw or roll.</summary>
    public virtual void Seek(Transform target)
    {
        if (!seek || TargetBody.Of(target.SceneObject, below) is not { } body)
        {
            return;
        }

        var p = Rotations.ToEuler(Rotations.LookRotation(body.Bounds.Center - Aim.Position)).X;
        p = p > 180f ? Math.Clamp(p, 360f - seekMaxAngle, 360f) : Math.Clamp(p, 0f, seekMaxAngle);
        Aim.LocalRotation = Rotations.FromEuler(p, 0f, 0f);
    }

    /// <summary>Ready as a new weapon is: no shot going and the first one allowed at once.</summary>
    public void Rearm()
    {
        _isFiring = false;
        _lastFireTime = -cooldown;
    }

    /// <summary>Once, when the weapon is made, after its defaults are in place.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>
    /// The shots, one after another: each shot's steps, which must clear <see cref="_isFiring"/> when the weapon may fire
    /// again, then a yield of <see cref="Wait.Park"/> until the next shot.
    /// </summary>
    protected virtual IEnumerator Firing()
    {
        while (true)
        {
            yield return OneFrame;
            _isFiring = false;
            yield return Wait.Park;
        }
    }

    protected sealed override void OnCreated()
    {
        weaponTransform ??= Transform;
        Rearm();
        OnAwake();
    }

    /// <summary>
    /// A shot's routine ends with its object (a droid that falls asleep mid-shot), so the weapon is made ready here,
    /// or it would stay busy for good.
    /// </summary>
    protected override void OnDisabled() => _isFiring = false;
}
