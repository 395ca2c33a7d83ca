using System.Collections;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Droids.Effects;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Droids.Health;

/// <summary>
/// The health of whatever droid weapons and blasts can hurt. A hit lowers <see cref="health"/>, tells the animator
/// where it came from, flashes the body (with <see cref="useMaterial"/>) and, with <see cref="regenerateSpeed"/>,
/// starts the mending; at 0 the carrier is dead, a kill for the gameplay driver. On the player
/// (<see cref="isPlayer"/>) a hit is handed whole-numbered to the form's <see cref="DamageManager"/> instead (on its
/// object or above it, for a form whose collider sits on a child), so it joins the shared health. A part-based carrier (one with <see cref="ComponentHealth"/> parts) is hurt only through
/// its parts.
/// </summary>
/// <remarks>
/// The component is disabled while there is nothing to mend: it switches itself off when created, on at a hit that
/// can be mended, and off again once whole or dead. Hits are taken either way.
/// </remarks>
public class Health : Component, IHealth
{
    /// <summary>Seconds after the last hit before mending begins.</summary>
    public const float RegenerateDelay = 3f;

    private static readonly Wait RegenerateTick = Wait.Seconds(1f);

    /// <summary>The mending's routine, parked while there is nothing to mend.</summary>
    private Routine? mending;

    public bool isPlayer;

    /// <summary>The cap of mending.</summary>
    public float maxHealth = 100f;

    public float health = 100f;

    /// <summary>Health mended per second once <see cref="RegenerateDelay"/> has passed since the last hit; 0 for none.</summary>
    public float regenerateSpeed;

    /// <summary>Ignores every hit.</summary>
    public bool invincible;

    public bool dead;

    /// <summary>Flashes the body's "_DamageColor" at each hit: every part painted like the first one takes a private copy of that paint.</summary>
    public bool useMaterial;

    /// <summary>Hits arrive per part, through <see cref="OnComponentDamage"/>.</summary>
    public bool componentBased;

    /// <summary>Game time of the last hit.</summary>
    public float lastDamageTime;

    public Animator? animator;

    /// <summary>The body's own material, when <see cref="useMaterial"/>.</summary>
    public Material? material;

    /// <summary>How fast the flash comes and goes, per second.</summary>
    public float damageUpdateSpeed = 10f;

    /// <summary>The body's flash at a hit, when <see cref="useMaterial"/>.</summary>
    public DamageFlash? flash;

    public virtual bool Dead
    {
        get => dead;
        set => dead = value;
    }

    /// <summary>One hit; ignored when invincible, dead, part-based or of no amount.</summary>
    public virtual void OnDamage(DamageInfo damage)
    {
        if (invincible || dead || damage.amount <= 0f || componentBased)
        {
            return;
        }

        ApplyDamage(damage);
    }

    /// <summary>
    /// A hit on one of the carrier's parts, handed up by its <see cref="ComponentHealth"/>, with none of the checks of
    /// <see cref="OnDamage"/> but one: a dead carrier is not killed again by its parts.
    /// </summary>
    public virtual void OnComponentDamage(DamageInfo damage)
    {
        if (!dead)
        {
            ApplyDamage(damage);
        }
    }

    /// <summary>Runs once, when the health is used up.</summary>
    protected virtual void OnDeath()
    {
    }

    /// <summary>Runs each time the mending switches on.</summary>
    protected virtual void OnEnableComponent()
    {
    }

    protected override void OnCreated()
    {
        animator = GetComponent<Animator>();
        Enabled = false;
        if (useMaterial)
        {
            material = PrivateMaterial.ShareAlike(SceneObject);
            flash = DamageFlash.For(this);
        }

        componentBased = SceneObject.GetComponentInChildren<ComponentHealth>(includeInactive: true) is not null;
    }

    protected override void OnEnabled()
    {
        // A routine that would have nothing to mend is not started; one still running when the mending switches on
        // again (off and on within a tick) runs on beside a new one.
        if (regenerateSpeed > 0f && !RestartRoutine(mending))
        {
            mending = StartRoutine(Regenerate());
        }

        OnEnableComponent();
    }

    private void ApplyDamage(DamageInfo damage)
    {
        if (isPlayer)
        {
            SceneObject.GetComponentInParent<DamageManager>(includeInactive: true)?.ApplyDamage(new DamagePack((int)damage.amount, null));
            return;
        }

        health -= damage.amount;
        lastDamageTime = Time.Time;
        if (animator is not null)
        {
            var l = Transform.InverseTransformDirection(damage.direction);
            SetAnimator(l.X, l.Z);
        }

        flash?.Play(material, damageUpdateSpeed);

        if (regenerateSpeed > 0f)
        {
            Enabled = true;
        }

        if (health <= 0f)
        {
            dead = true;
            health = 0f;
            Enabled = false;
            MainManager._Instance?.EnemyKilled();
            OnDeath();
        }
    }

    /// <summary>Which way the hit came in the carrier's own frame, for a controller that reacts to it.</summary>
    private void SetAnimator(float x, float z)
    {
        var a = animator!;
        if (a.HasParameter("damageDirX"))
        {
            a.SetFloat("damageDirX", x);
        }

        if (a.HasParameter("damageDirY"))
        {
            a.SetFloat("damageDirY", z);
        }

        if (a.HasParameter("damage"))
        {
            a.SetTrigger("damage");
        }
    }

    /// <summary>
    /// Mends <see cref="regenerateSpeed"/> a tick, once per second, once the last hit is old enough, and switches the
    /// component off when whole. Mending stops at <see cref="maxHealth"/>: it never passes the cap, even for a frame.
    /// </summary>
    private IEnumerator Regenerate()
    {
        while (true)
        {
            while (Enabled)
            {
                if (Time.Time > lastDamageTime + RegenerateDelay)
                {
                    health = MathF.Min(health + regenerateSpeed, maxHealth);
                    yield return null;
                    if (health >= maxHealth)
                    {
                        health = maxHealth;
                        Enabled = false;
                    }
                }

                yield return RegenerateTick;
            }

            // Parked until the mending switches on again.
            yield return Wait.Park;
        }
    }
}
