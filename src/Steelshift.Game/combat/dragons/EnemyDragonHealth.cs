using Steelshift.Game.Combat.Explosions;
using Steelshift.Game.Droids;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Combat.Dragons;

/// <summary>
/// An enemy dragon's health: hits wear it down and flash the dragon white for a moment; at 0 the dragon is a kill, blows
/// up where it flies, and its spawner sends the next one <see cref="RespawnSeconds"/> later. The player's shells and
/// missiles reach it as a damage receiver of the weapon kit, blasts as a droid-health carrier.
/// </summary>
public sealed class EnemyDragonHealth : Component, IHealth, IDamageReceiver
{
    /// <summary>The one hit this hands out, made at the first and renewed for each after (no receiver keeps it).</summary>
    private DamageInfo? hitInfo;

    /// <summary>Seconds from a dragon's death to the next one on its loop.</summary>
    public const float RespawnSeconds = 6f;

    /// <summary>Seconds a hit flashes the dragon.</summary>
    public const float FlashSeconds = 0.12f;

    public float maxHealth = 30f;
    public float health = 30f;

    /// <summary>The blast the dragon dies in: its reach, damage and push (a dragon is bigger than a car).</summary>
    public float deathBlastRadius = 9f;
    public float deathBlastDamage = 5f;
    public float deathBlastForce = 5f;

    /// <summary>The health bar's fill, scaled along X by the health left; none shows no bar.</summary>
    public Transform? healthFill;

    /// <summary>The dragon's model, whose parts flash when it is hit.</summary>
    public SceneObject model = null!;

    private static readonly Material HitFlash = new("DragonHitFlash")
    {
        Color = Color.White,
        EmissionColor = Color.FromHex("#FFE6C0"),
    };

    private readonly List<MeshRenderer> parts = [];
    private Material?[] painted = [];
    private float flashLeft;

    public bool Dead { get; set; }

    public void OnDamage(DamageInfo damage)
    {
        ArgumentNullException.ThrowIfNull(damage);
        if (Dead || !(damage.amount > 0f))
        {
            return;
        }

        health = MathF.Max(0f, health - damage.amount);
        ShowHealth();
        Flash(true);
        if (health <= 0f)
        {
            Die();
        }
    }

    public void ApplyDamage(DamagePack damage) => OnDamage((hitInfo ??= new DamageInfo(0f)).Renew(DamageType.Bullet, damage.Damage));

    public void ApplyDamage(int damage) => OnDamage((hitInfo ??= new DamageInfo(0f)).Renew(DamageType.Melee, damage));

    protected override void OnFirstFrame()
    {
        model.GetComponentsInChildren(parts);
        painted = new Material?[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            painted[i] = parts[i].Material;
        }

        ShowHealth();
    }

    protected override void OnFrame()
    {
        if (flashLeft > 0f)
        {
            flashLeft -= Time.DeltaTime;
            if (flashLeft <= 0f)
            {
                Flash(false);
            }
        }
    }

    private void Die()
    {
        Dead = true;
        MainManager._Instance?.EnemyKilled();
        GetComponent<DeadDragon>()?.dragonSpawner?.CallLater(nameof(DragonSpawner.SpawnDragon), RespawnSeconds);
        Engine.Destroy(SceneObject);

        // The kill already plays the explosion; a blast with its own sound on top would play it twice at once.
        Blasts.Of(Engine).At(Transform.Position, deathBlastRadius, deathBlastDamage, deathBlastForce, sound: false);
    }

    private void ShowHealth()
    {
        if (healthFill is not null)
        {
            var scale = healthFill.LocalScale;
            scale.X = maxHealth > 0f ? health / maxHealth : 0f;
            healthFill.LocalScale = scale;
        }
    }

    private void Flash(bool on)
    {
        flashLeft = on ? FlashSeconds : 0f;
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].Material = on ? HitFlash : painted[i];
        }
    }
}
