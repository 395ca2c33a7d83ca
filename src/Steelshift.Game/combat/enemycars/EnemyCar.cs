using System.Collections;
using System.Numerics;
using Steelshift.Game.Combat.Explosions;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Navigation;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Pooling;

namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>
/// An enemy car that hunts the player: it drives at the object tagged "Player" every frame and, within
/// <see cref="FireRange"/>, opens a <see cref="FireWindow"/> laser window every <see cref="FireRepeat"/> seconds
/// (the first at once). While the window is open its ray along the nose drains the driver's car-health pool by
/// <see cref="DrainPerFrame"/> a frame of running time when it strikes a player form (the collider's object carries a
/// <see cref="LaserScript"/>). At 0 health it counts one kill, lets its parts fall under physics, plays its own
/// sound and goes up in a harmless blast, and is removed <see cref="RemoveAfter"/> seconds later: given back to its
/// pool when it came from one, and whole again (health, laser, bar, parts, drive) when it is taken out once more.
/// </summary>
public sealed class EnemyCar : Component
{
    public const float FireRange = 20f;
    public const float FireRepeat = 4f;
    public const float FireWindow = 2f;
    public const float RayDrop = 0.5f;
    public const float RayLength = 500f;
    public const float DrainPerFrame = 0.5f;
    public const float FullHealth = 100f;
    public const float RemoveAfter = 5f;

    /// <summary>The blast a dying car goes up in: its reach, its height over the car's place and its push on the loose parts.</summary>
    public const float WreckBlastRadius = 4f;
    public const float WreckBlastHeight = 0.8f;
    public const float WreckBlastForce = 300f;

    private static readonly Wait WindowWait = Wait.Seconds(FireWindow);

    private readonly BeamRay ray = new();
    private readonly List<(Transform Part, Vector3 Position, Quaternion Rotation)> parts = [];
    private LaserBeam? beam;
    private PooledObject? pooled;
    private float removeAt;

    /// <summary>The car's navigation agent, taken from its own object on the first frame.</summary>
    public CarAgent? agent;

    /// <summary>The object tagged "Player", found again every frame.</summary>
    public SceneObject? player;

    /// <summary>The laser beam, shown while a window is open.</summary>
    public SceneObject? laser;

    /// <summary>The health bar over the car.</summary>
    public EnemyHealthBar? health;

    public float currentHealth = FullHealth;
    public bool called;
    public bool isDead;
    public bool canFire;
    public bool isCalled;

    /// <summary>
    /// Opens a firing window of <see cref="FireWindow"/> seconds; the repeating call "StartFire" calls it. Its close is
    /// a delayed call of its own (<see cref="EndFire"/>), which the engine reuses, so a window makes nothing new; a window
    /// opened at once on coming back in reach may overlap the last, whose close then ends both.
    /// </summary>
    public void StartFire()
    {
        canFire = true;
        laser?.SetActive(true);
        CallLater(nameof(EndFire), FireWindow);
    }

    /// <summary>Closes a firing window: the laser off.</summary>
    public void EndFire()
    {
        canFire = false;
        laser?.SetActive(false);
    }

    /// <summary>The firing window: the laser on for <see cref="FireWindow"/> seconds of game time.</summary>
    public IEnumerator fireHandler()
    {
        canFire = true;
        laser?.SetActive(true);
        yield return WindowWait;
        canFire = false;
        laser?.SetActive(false);
    }

    /// <summary>Takes <paramref name="val"/> damage: 1 a frame from the player's laser, 10 a particle hit.</summary>
    public void EnemyCarHealthHandler(float val)
    {
        currentHealth -= val;
        if (health is not null)
        {
            health.FillAmount = currentHealth / FullHealth;
        }

        if (currentHealth > 0f || isCalled)
        {
            return;
        }

        MainManager._Instance?.EnemyKilled();
        isDead = true;
        isCalled = true;
        BreakUp();
        GetComponent<AudioSource>()?.Play();

        // A blast to see it go up in: it hurts nothing and is silent, since the kill plays the explosion.
        Blasts.Of(Engine).At(Transform.Position + (Vector3.UnitY * WreckBlastHeight), WreckBlastRadius, 0f, WreckBlastForce, sound: false);
        if (pooled is null)
        {
            Engine.Destroy(SceneObject, RemoveAfter);
        }
        else
        {
            removeAt = Time.Time + RemoveAfter;
        }
    }

    /// <summary>Notes the loose parts' places on the car, to put them back when a pooled wreck is taken out again.</summary>
    protected override void OnCreated()
    {
        pooled = GetComponent<PooledObject>();
        for (var i = 0; i < SceneObject.ChildCount; i++)
        {
            var part = SceneObject.GetChild(i);
            if (part.GetComponent<RigidBody>() is not null)
            {
                parts.Add((part.Transform, part.Transform.LocalPosition, part.Transform.LocalRotation));
            }
        }
    }

    /// <summary>A pooled wreck taken out again comes back as a new car: full health, no laser window, its parts fixed on.</summary>
    protected override void OnEnabled()
    {
        if (!isCalled)
        {
            return;
        }

        CancelCalls();
        (currentHealth, isDead, isCalled, called, canFire) = (FullHealth, false, false, false, false);
        laser?.SetActive(false);
        if (health is not null)
        {
            health.FillAmount = 1f;
        }

        if (agent is not null)
        {
            agent.IsStopped = false;
        }

        foreach (var (part, position, rotation) in parts)
        {
            part.LocalPosition = position;
            part.LocalRotation = rotation;
            var body = part.SceneObject.GetComponent<RigidBody>()!;
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            if (part.SceneObject.GetComponent<Collider>() is { } collider)
            {
                collider.Enabled = false;
            }
        }
    }

    protected override void OnFirstFrame()
    {
        isDead = false;
        agent = GetComponent<CarAgent>();
        beam = laser?.GetComponent<LaserBeam>();
        player = Engine.FindWithTag("Player");
    }

    protected override void OnFrame()
    {
        if (isDead)
        {
            canFire = false;
            laser?.SetActive(false);
            if (pooled is not null && isCalled && Time.Time >= removeAt)
            {
                // Its laser windows stop with it, as they would with a destroyed car.
                CancelCalls();
                pooled.GiveBack();
            }

            return;
        }

        player = Engine.FindWithTag("Player");
        if (player is null)
        {
            return;
        }

        var target = player.Transform.Position;
        agent?.SetDestination(target);
        var d = Vector3.Distance(Transform.Position, target);
        if (d < FireRange && !called)
        {
            CallRepeating(nameof(StartFire), 0f, FireRepeat);
            called = true;
            Engine.Log.Info("calling");
        }
        else if (d > FireRange)
        {
            // Out of reach no window opens, but the open one runs its time.
            called = false;
            CancelCalls(nameof(StartFire));
        }

        if (!canFire)
        {
            return;
        }

        var origin = Transform.Position - new Vector3(0f, RayDrop, 0f);
        var struck = ray.Cast(SceneObject, origin, Transform.Forward, RayLength, out var hit);
        beam?.Reach(struck ? hit.Distance : null);
        if (!struck)
        {
            return;
        }

        Engine.Log.Info(hit.Collider!.Name);
        // A frozen game (the refill offer, a result panel) runs frames with no time in them: they drain nothing.
        if (hit.SceneObject!.GetComponent<LaserScript>() is not null && Time.DeltaTime > 0f)
        {
            MainManager._Instance?.ReducePlayerHealth(DrainPerFrame);
        }
    }

    /// <summary>Put away, the object ends its open windows without closing them, as it stops the rest of what it was doing.</summary>
    protected override void OnDisabled()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            CancelCalls(nameof(EndFire));
        }
    }

    /// <summary>Every direct child with a rigid body becomes a loose part: its collider on, its body under physics.</summary>
    private void BreakUp()
    {
        if (agent is not null)
        {
            // The wreck stays where it died rather than rolling on after the player.
            agent.IsStopped = true;
        }

        for (var i = 0; i < SceneObject.ChildCount; i++)
        {
            var part = SceneObject.GetChild(i);
            if (part.GetComponent<RigidBody>() is not { } body)
            {
                continue;
            }

            if (part.GetComponent<Collider>() is { } collider)
            {
                collider.Enabled = true;
            }

            body.IsKinematic = false;
        }
    }
}
