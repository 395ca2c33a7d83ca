using System.Numerics;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Destruction;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Combat.Health;

/// <summary>
/// The damage receiver of an enemy, a city traffic car or one of the player's forms: weapon hits lower its
/// <see cref="HP"/>, and at 0 or less it ends its carrier by role, counting the kill, the destroyed car or the defeat
/// only once (<see cref="isDead"/>). A receiver below 0 ignores hits. An enemy's hits also lower the health of the
/// character kit's <see cref="AIShooter"/> on the same object by as much.
/// </summary>
public class DamageManager : Component, IDamageReceiver
{
    /// <summary>Seconds the death effects stay up.</summary>
    public const float EffectSeconds = 2f;

    /// <summary>How far above a dying traffic car its <see cref="deathVFX"/> starts.</summary>
    public const float DeathEffectHeight = 1.5f;

    private int startHP;

    /// <summary>Shown where an enemy dies; may be empty.</summary>
    public Template? Effect;

    public int HP;

    /// <summary>The pool's mark of the same object; empty when the object is not pooled.</summary>
    public PooledObject? objPool;

    /// <summary>The attacker of the last weapon hit.</summary>
    public SceneObject? LatestHit;

    public bool isEnemy;
    public bool isTrafficCar;
    public bool isPlayer;

    /// <summary>The wreck shown when a traffic car dies.</summary>
    public SceneObject? destroyedCar;

    /// <summary>An enemy's body, shattered when it dies.</summary>
    public SceneObject? meshRender;

    /// <summary>Shown above a dying traffic car; may be empty.</summary>
    public Template? deathVFX;

    public bool isDead;

    /// <summary>Fire shown on the player's form when it dies; may be empty.</summary>
    public SceneObject? fire;

    public virtual void ApplyDamage(DamagePack damage)
    {
        if (HP < 0)
        {
            return;
        }

        Engine.Log.Info("apply damage");
        LatestHit = damage.Owner;
        Hurt(damage.Damage);
    }

    public virtual void ApplyDamage(int damage)
    {
        if (HP < 0)
        {
            return;
        }

        Engine.Log.Info("apply damage second");
        Hurt(damage);
    }

    /// <summary>The end of the carrier by its role; runs whenever <see cref="HP"/> has reached 0 or less.</summary>
    public void Dead()
    {
        SceneObject.SendMessage("OnDead");
        if (isEnemy)
        {
            EnemyDown();
        }
        else if (isTrafficCar)
        {
            if (!isDead)
            {
                CarDown();
                Engine.Destroy(SceneObject);
                Spawn(deathVFX, Transform.Position + (Vector3.UnitY * DeathEffectHeight));
            }
        }
        else if (isPlayer && !isDead)
        {
            isDead = true;
            MainManager._Instance?.LevelFailed();
        }

        Remove();
    }

    /// <summary>Destroys a traffic car that the robot's high jump lands on, with no damage.</summary>
    public void DestroyCarUsingSuperJump()
    {
        if (isDead)
        {
            return;
        }

        CarDown();
        Engine.Destroy(SceneObject, 0.1f);
    }

    protected override void OnCreated()
    {
        objPool = SceneObject.GetComponent<PooledObject>();
        startHP = HP;
    }

    /// <summary>A pooled carrier taken out again comes back whole: its hit points, its count and its body.</summary>
    protected override void OnEnabled()
    {
        if (objPool is null || !isDead)
        {
            return;
        }

        isDead = false;
        HP = startHP;
        LatestHit = null;
        foreach (var renderer in meshRender?.GetComponentsInChildren<Platform.Rendering.Renderer>(includeInactive: true) ?? [])
        {
            renderer.Enabled = true;
        }
    }

    private void Hurt(int amount)
    {
        HP -= amount;
        if (isEnemy && SceneObject.GetComponent<AIShooter>() is { } shooter)
        {
            shooter.CurrentHealth -= amount;
        }

        if (isPlayer)
        {
            SceneObject.GetComponent<HealthManager>()?.damageReceivedTraffic();
        }

        if (HP <= 0)
        {
            Dead();
        }
    }

    private void EnemyDown()
    {
        Engine.Log.Info("Is Enemy");
        if (isDead)
        {
            return;
        }

        Engine.Log.Info("in if enemy");
        isDead = true;
        MainManager._Instance?.EnemyKilled();
        Spawn(Effect, Transform.Position);
        MeshDestruction.Of(Engine).Explode(meshRender);
    }

    private void CarDown()
    {
        isDead = true;
        MainManager._Instance?.CarDestroyed();
        destroyedCar?.SetActive(true);
    }

    private void Spawn(Template? effect, Vector3 at)
    {
        if (effect is not null)
        {
            Engine.Destroy(Engine.Instantiate(effect, at, Quaternion.Identity), EffectSeconds);
        }
    }

    private void Remove()
    {
        if (objPool is not null)
        {
            objPool.GiveBack();
        }
        else if (isTrafficCar)
        {
            Engine.Destroy(SceneObject, 0.5f);
        }
        else if (isPlayer)
        {
            fire?.SetActive(true);
        }
        else
        {
            Engine.Destroy(SceneObject);
        }
    }
}
