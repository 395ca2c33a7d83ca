using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Droids.Weapons;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Droids.Effects;

/// <summary>
/// One beam of a droid's laser, a timed run while it is shown: every frame it casts a ray along its forward axis,
/// draws its line (and its core) to the first thing struck (100 m into the air when nothing is), keeps a hit effect there, and
/// hurts what it touches: a <see cref="DamageManager"/> every frame, an <see cref="IHealth"/> once per
/// <see cref="damageInterval"/>. Its colours, width and light follow the run.
/// </summary>
/// <remarks>
/// The beam looks past the droid that fires it (the object of the weapon above it), since it starts inside that body.
/// A hit effect the beam leaves (sweeping off into the air, or hidden) stays where it was and stops emitting; once
/// its sparks are gone it hides itself, back in the beam's small pool of <see cref="HitEffects"/> copies.
/// </remarks>
public sealed class LaserRayFX : ScriptedAnimation
{
    /// <summary>The one hit this hands out, made at the first and renewed for each after (no receiver keeps it).</summary>
    private DamageInfo? hitInfo;

    /// <summary>How far the line reaches when the beam strikes nothing.</summary>
    public const float MissLength = 100f;

    /// <summary>How far the beam's ray looks: past the whole city.</summary>
    public const float RayLength = 2000f;

    /// <summary>Hit effects kept ready per beam: the one it shows and those left dying out.</summary>
    public const int HitEffects = 3;

    public ColorGradient startColor = ColorGradient.Constant(Color.White);
    public ColorGradient endColor = ColorGradient.Constant(Color.White);

    /// <summary>The line's width factor over the run.</summary>
    public AnimationCurve lengthAnimation = AnimationCurve.Constant(1f);

    /// <summary>The effect at the beam's end; a child of the beam.</summary>
    public ParticleSystem? laserTipParticle;

    /// <summary>Coloured with the start gradient.</summary>
    public Light? laserMainLight;

    public float width = 0.35f;

    /// <summary>Damage per hit: every frame on a damage receiver, once per <see cref="damageInterval"/> on a droid health.</summary>
    public float damage = 1f;

    /// <summary>Seconds between two hits on a droid health.</summary>
    public float damageInterval = 0.25f;

    public Template? hitPrefab;

    /// <summary>The earliest game time of the next hit on a droid health.</summary>
    public float nextDamageTime;

    public LineRenderer? ren;

    /// <summary>The thin white-hot line inside the beam's glow, following its end and narrowing with it; none draws the glow alone.</summary>
    public LineRenderer? core;

    /// <summary>The core's width as a share of the glow's.</summary>
    public float coreShare = 0.25f;

    /// <summary>The line's own material.</summary>
    public Material? mat;

    public SceneObject? hitEffect;

    /// <summary>The droid health of what the beam struck last, if any.</summary>
    public IHealth? lastHealth;

    private readonly BeamRay ray = new();
    private RaycastHit _hit;
    private SmallObjectPool? hitEffects;

    public RaycastHit hit => _hit;

    protected override void OnAwake()
    {
        if (hitPrefab is not null)
        {
            hitEffects = new SmallObjectPool(Engine, hitPrefab, HitEffects);
        }
    }

    protected override void OnEnableScript()
    {
        if (ren is null)
        {
            ren = GetComponent<LineRenderer>()!;
            mat = (ren.Material ?? new Material("Laser")).Clone();
            ren.Material = mat;
        }

        laserTipParticle?.SceneObject.SetActive(true);
        ren.StartColor = startColor.Evaluate(0f);
        ren.EndColor = endColor.Evaluate(0f);

        // The clock is set before the first ray, so a droid health meets the beam one interval at a time from the
        // first frame on rather than twice on the first two.
        lastHealth = null;
        nextDamageTime = Time.Time;
        UpdateRay();
    }

    protected override void UpdateAnimation(float normalizedTime)
    {
        UpdateRay();
        ren!.StartColor = startColor.Evaluate(normalizedTime);
        ren.EndColor = endColor.Evaluate(normalizedTime);
        ren.StartWidth = ren.EndWidth = MathF.Max(0f, width * lengthAnimation.Evaluate(normalizedTime));
        if (core is not null)
        {
            core.StartWidth = core.EndWidth = ren.StartWidth * coreShare;
        }

        if (laserMainLight is not null)
        {
            laserMainLight.Color = startColor.Evaluate(normalizedTime);
        }
    }

    protected override void OnDisableScript()
    {
        LeaveHitEffect();
        laserTipParticle?.SceneObject.SetActive(false);
    }

    private void UpdateRay()
    {
        Vector3 end;
        var shooter = GetComponentInParent<IWeapon>() is Component weapon ? weapon.SceneObject : SceneObject;
        if (ray.Cast(shooter, Transform.Position, Transform.Forward, RayLength, out _hit))
        {
            end = new Vector3(0f, 0f, _hit.Distance);
            HandleDamage(_hit.Collider!);
            PlaceHitEffect(_hit.Point, Rotations.LookRotation(_hit.Normal, Vector3.UnitY), _hit.SceneObject!);
        }
        else
        {
            end = new Vector3(0f, 0f, MissLength);
            LeaveHitEffect();
        }

        ren!.SetPosition(1, end);
        core?.SetPosition(1, end);
        if (laserTipParticle is not null)
        {
            laserTipParticle.Transform.LocalPosition = end;
        }
    }

    private void HandleDamage(Collider body)
    {
        var struck = body.SceneObject;
        struck.GetComponent<DamageManager>()?.ApplyDamage(new DamagePack((int)damage, SceneObject));
        lastHealth = struck.GetComponent<IHealth>();
        if (lastHealth is not null && Time.Time > nextDamageTime)
        {
            lastHealth.OnDamage((hitInfo ??= new DamageInfo(0f)).Renew(DamageType.Laser, damage, Transform.Forward));
            nextDamageTime = Time.Time + damageInterval;
        }
    }

    private void PlaceHitEffect(Vector3 point, Quaternion rotation, SceneObject struck)
    {
        if (hitEffect is null or { IsDestroyed: true })
        {
            if (hitEffects is null)
            {
                return;
            }

            hitEffect = hitEffects.Get();
            hitEffect.Transform.SetPositionAndRotation(point, rotation);
            hitEffect.SetActive(true);
        }
        else
        {
            hitEffect.Transform.SetPositionAndRotation(point, rotation);
        }

        hitEffect.SetParent(struck);
    }

    private void LeaveHitEffect()
    {
        if (hitEffect is { IsDestroyed: false } left)
        {
            foreach (var p in left.GetComponentsInChildren<ParticleSystem>())
            {
                p.Stop(withChildren: false);
            }
        }

        hitEffect = null;
    }
}
