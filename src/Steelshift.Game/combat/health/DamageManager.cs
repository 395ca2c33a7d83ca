using System.Numerics;
using Steelshift.Game.Combat.Destruction;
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
/// <remarks>
/// What a death shows (the effect, the fireball, the wreck) comes from the scene's pools, and a downed traffic car is
/// hidden rather than destroyed, so the traffic sends it out again whole: kills in steady play allocate nothing.
/// </remarks>
public class DamageManager : Component, IDamageReceiver
{
    /// <summary>Seconds the death effects stay up.</summary>
    public const float EffectSeconds = 2f;

    /// <summary>How far above a dying traffic car its <see cref="deathVFX"/> starts.</summary>
    public const float DeathEffectHeight = 1.5f;

    /// <summary>Copies of each death effect made with its pool.</summary>
    public const int EffectsWarm = 4;

    /// <summary>The most copies of one death effect out at once (ten fighters downed inside its 2 s); a death beyond it shows none.</summary>
    public const int EffectsLimit = 10;

    /// <summary>Copies of each wreck made with its pool.</summary>
    public const int WrecksWarm = 2;

    /// <summary>The most wrecks of one kind of car out at once (each stays <see cref="CarDestructionScript.Seconds"/>); a car downed beyond it leaves none.</summary>
    public const int WrecksLimit = 4;

    private readonly List<Platform.Rendering.Renderer> bodyParts = [];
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

    /// <summary>The wreck shown where a traffic car dies.</summary>
    public Template? destroyedCar;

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
        SceneObject.SetActive(false);
    }

    protected override void OnCreated()
    {
        objPool = SceneObject.GetComponent<PooledObject>();
        startHP = HP;
    }

    /// <summary>A pooled carrier, or a traffic car sent out again, comes back whole: its hit points, its count and its body.</summary>
    protected override void OnEnabled()
    {
        if ((objPool is null && !isTrafficCar) || !isDead)
        {
            return;
        }

        isDead = false;
        HP = startHP;
        LatestHit = null;
        bodyParts.Clear();
        meshRender?.GetComponentsInChildren(bodyParts, includeInactive: true);
        foreach (var renderer in bodyParts)
        {
            renderer.Enabled = true;
        }

        bodyParts.Clear();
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
        if (destroyedCar is not null)
        {
            TemplatePools.Of(Engine).Show(destroyedCar, Transform.Position, Transform.Rotation, CarDestructionScript.Seconds, WrecksWarm, WrecksLimit);
        }
    }

    private void Spawn(Template? effect, Vector3 at)
    {
        if (effect is not null)
        {
            TemplatePools.Of(Engine).Show(effect, at, Quaternion.Identity, EffectSeconds, EffectsWarm, EffectsLimit);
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
            // Hidden, the car goes back to the traffic, which counts it off and sends it out again.
            SceneObject.SetActive(false);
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
