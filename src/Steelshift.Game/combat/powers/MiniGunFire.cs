using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Combat.Powers;

/// <summary>
/// On a mounted minigun: while it is shown and the fire key is held it fires <see cref="ShotsPerSecond"/> rounds a
/// second straight ahead of its form, each a tracer from the muzzle to what it strikes, a flash at the muzzle and
/// sparks where it lands. A round wears down an enemy car, and deals <see cref="RoundDamage"/> to a damage receiver
/// that is not the player's (traffic, enemy dragons).
/// </summary>
public sealed class MiniGunFire : Component
{
    public const float ShotsPerSecond = 12f;
    public const float Range = 60f;

    /// <summary>Health an enemy car loses to a round: a car of 100 goes down in about four seconds of fire.</summary>
    public const float EnemyCarDamage = 2f;

    /// <summary>What a round deals a damage receiver: a traffic car of 30 goes down to six rounds.</summary>
    public const int RoundDamage = 5;

    /// <summary>Seconds a tracer stays drawn.</summary>
    public const float TracerSeconds = 0.045f;

    private readonly BeamRay ray = new();
    private EffectRing? sparkRing;
    private float untilShot;
    private float tracerLeft;

    /// <summary>The action whose key fires the gun: the fire key of the form that carries it.</summary>
    public string fireAction = GameActions.Laser;

    /// <summary>The form that carries the gun: it aims where the form faces, and its own colliders are never struck.</summary>
    public SceneObject form = null!;

    /// <summary>Where rounds leave.</summary>
    public Transform muzzle = null!;

    /// <summary>The streak each round draws; none draws no tracer.</summary>
    public LineRenderer? tracer;

    public ParticleSystem? muzzleFlash;

    /// <summary>A glow shown at the muzzle for each round; none shows none.</summary>
    public ParticleSystem? muzzleGlow;

    /// <summary>Shown where a round lands; none when empty.</summary>
    public Template? sparks;

    /// <summary>Rounds fired since the gun was shown.</summary>
    public int Shots { get; private set; }

    protected override void OnEnabled()
    {
        Shots = 0;
        untilShot = 0f;
        HideTracer();
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (tracerLeft > 0f)
        {
            tracerLeft -= dt;
            if (tracerLeft <= 0f)
            {
                HideTracer();
            }
        }

        // The wait carries over from round to round while the key is held, so the rate holds whatever the frame rate;
        // let go, the next press fires at once.
        untilShot -= dt;
        if (!GameActions.Of(Engine).Held(fireAction) || Time.TimeScale <= 0f)
        {
            untilShot = Math.Max(0f, untilShot);
            return;
        }

        if (untilShot <= 1e-4f)
        {
            untilShot += 1f / ShotsPerSecond;
            Shoot();
        }
    }

    private void Shoot()
    {
        Shots++;
        var from = muzzle.Position;
        var ahead = form.Transform.Forward;
        var end = from + (ahead * Range);
        if (ray.Cast(form, from, ahead, Range, out var hit))
        {
            end = hit.Point;
            Strike(hit.SceneObject!);
            if (sparks is not null)
            {
                sparkRing ??= new EffectRing(sparks, 4);
                sparkRing.Show(Engine, hit.Point, hit.SceneObject!, 0.3f);
            }
        }

        if (tracer is not null)
        {
            tracer.SetPosition(0, from);
            tracer.SetPosition(1, end);
            tracer.Enabled = true;
            tracerLeft = TracerSeconds;
        }
        muzzleFlash?.Emit(6);
        muzzleGlow?.Emit(1);
        CameraShake.KickShown(Engine, ShotKick.MinigunRound);
    }

    private void Strike(SceneObject struck)
    {
        if (struck.GetComponentInParent<EnemyCar>() is { } car)
        {
            car.EnemyCarHealthHandler(EnemyCarDamage);
        }
        else if (struck.GetComponentInParent<IDamageReceiver>() is { } receiver && receiver is not DamageManager { isPlayer: true })
        {
            receiver.ApplyDamage(new DamagePack(RoundDamage, form));
        }
    }

    private void HideTracer()
    {
        if (tracer is not null)
        {
            tracer.Enabled = false;
        }
    }
}
