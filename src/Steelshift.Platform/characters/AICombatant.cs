using System.Numerics;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Navigation;

namespace Steelshift.Platform.Characters;

/// <summary>
/// The base of the kit's AI combatants, on a <see cref="ThirdPersonController"/> of the same object that it steers
/// (the controller stops reading input): it keeps a current health, takes <see cref="AIDamage"/>, flinches when a
/// hit asks for it, and once its health is gone it stops and tells <see cref="Died"/>. Each frame that it lives and
/// has a <see cref="Target"/> within <see cref="SightRange"/>, the kind of combatant decides how to move and attack.
/// </summary>
/// <remarks>
/// Shown again (a pooled copy taken out), it starts whole: full health, not dead, no flinch, its own attack reset.
/// Health lowered from outside (<see cref="CurrentHealth"/> set to 0 or less) ends it on its next frame. It writes
/// <see cref="HitTrigger"/> and <see cref="ReactionParameter"/> into its animator when the animator has them.
/// </remarks>
public abstract class AICombatant : Component
{
    private ThirdPersonController? controller;
    private Animator? animator;
    private readonly List<Vector3> corners = new(32);
    private float flinchLeft;
    private float sincePath = float.PositiveInfinity;
    private int corner;

    /// <summary>What it fights; set by the scene. None: it stands.</summary>
    public Transform? Target;

    public float MaxHealth = 100f;

    /// <summary>Beyond this many metres (along the ground) it does not see its target and stands.</summary>
    public float SightRange = 80f;

    /// <summary>
    /// The ground it may walk on; when the straight way to its target crosses blocked cells it walks the grid's path
    /// round them instead, found again every <see cref="PathSeconds"/>. None: it walks straight at its target.
    /// </summary>
    public NavGrid? Paths;

    public float PathSeconds = 0.5f;

    /// <summary>Seconds a flinch holds it still, breaking off what it was doing.</summary>
    public float FlinchSeconds = 0.4f;

    /// <summary>The animator trigger of a flinch.</summary>
    public string HitTrigger = "Hit";

    /// <summary>The animator integer that says which flinch to play (the hit's reaction id).</summary>
    public string ReactionParameter = "HitReaction";

    /// <summary>Its health now; may be lowered directly (by a damage receiver beside it) without a flinch.</summary>
    public float CurrentHealth { get; set; } = 100f;

    public bool IsDead { get; private set; }

    public bool IsFlinching => flinchLeft > 0f;

    /// <summary>Raised after a hit lowered its health, with the hit.</summary>
    public event Action<AIDamage>? Damaged;

    /// <summary>Raised once when its health is gone.</summary>
    public event Action? Died;

    /// <summary>The controller it steers.</summary>
    protected ThirdPersonController? Controller => controller ??= SceneObject.GetComponent<ThirdPersonController>();

    /// <summary>
    /// Takes a hit: lowers the health by its value, flinches when the hit asks, notifies, and dies when the health is
    /// gone. Ignored once dead, and for a value that is not a finite number of 0 or more (logged).
    /// </summary>
    public void TakeDamage(AIDamage damage)
    {
        if (IsDead)
        {
            return;
        }

        if (!float.IsFinite(damage.Value) || damage.Value < 0f)
        {
            Engine.Log.Warning($"damage of {damage.Value} on {SceneObject.Path} ignored: it must be a finite amount of 0 or more");
            return;
        }

        CurrentHealth -= damage.Value;
        if (damage.HitReaction && CurrentHealth > 0f)
        {
            Flinch(damage.ReactionId);
        }

        Damaged?.Invoke(damage);
        if (CurrentHealth <= 0f)
        {
            Die();
        }
    }

    protected override void OnEnabled()
    {
        CurrentHealth = MaxHealth;
        IsDead = false;
        flinchLeft = 0f;
        corners.Clear();
        sincePath = float.PositiveInfinity;
        if (Controller is { } c)
        {
            c.ReadsInput = false;
            c.CameraTransform = null;
        }

        ResetAttack();
    }

    protected override void OnDisabled() => Controller?.Drive(Vector3.Zero, false, Vector3.Zero);

    protected override void OnFrame()
    {
        if (IsDead)
        {
            return;
        }

        if (CurrentHealth <= 0f)
        {
            Die();
            return;
        }

        var dt = Time.DeltaTime;
        sincePath += dt;
        if (flinchLeft > 0f)
        {
            flinchLeft -= dt;
            Steer(Vector3.Zero, false, Vector3.Zero);
            return;
        }

        if (Target is not { } target || !target.SceneObject.ActiveInHierarchy)
        {
            Steer(Vector3.Zero, false, Vector3.Zero);
            return;
        }

        var toTarget = target.Position - Transform.Position;
        var along = new Vector3(toTarget.X, 0f, toTarget.Z);
        var distance = along.Length();
        if (distance > SightRange)
        {
            Steer(Vector3.Zero, false, Vector3.Zero);
            return;
        }

        Fight(target, along, distance, dt);
    }

    /// <summary>One frame of the fight: <paramref name="along"/> is the way to the target along the ground, <paramref name="distance"/> its length.</summary>
    protected abstract void Fight(Transform target, Vector3 along, float distance, float dt);

    /// <summary>
    /// The way to walk towards <paramref name="target"/> along the ground, of length 1: straight at it, or along the
    /// path of <see cref="Paths"/> when a block stands between (straight again when the grid has no path there).
    /// </summary>
    protected Vector3 Approach(Transform target)
    {
        var from = Transform.Position;
        var goal = target.Position;
        if (Paths is not { } grid || grid.HasLineOfSight(from, goal))
        {
            corners.Clear();
            return VectorMath.Normalize((goal - from) with { Y = 0f });
        }

        if (sincePath >= PathSeconds)
        {
            sincePath = 0f;
            corner = 0;
            grid.FindPath(from, goal, corners);
        }

        while (corner < corners.Count - 1 && FlatDistance(from, corners[corner]) < grid.CellSize)
        {
            corner++;
        }

        // With no path (the target stands where the grid cannot reach) it heads straight for it and slides along what is in the way.
        var next = corner < corners.Count ? corners[corner] : goal;
        return VectorMath.Normalize((next - from) with { Y = 0f });
    }

    /// <summary>Forgets an attack under way: on showing again and when a flinch breaks it off.</summary>
    protected abstract void ResetAttack();

    /// <summary>Steers the controller (see <see cref="ThirdPersonController.Drive"/>).</summary>
    protected void Steer(Vector3 direction, bool sprint, Vector3 facing) => Controller?.Drive(direction, sprint, facing);

    /// <summary>Fires an animator trigger, when the animator has it.</summary>
    protected void Trigger(string name)
    {
        if (Animator() is { } a && a.HasParameter(name))
        {
            a.SetTrigger(name);
        }
    }

    /// <summary>True when <paramref name="along"/> lies within <paramref name="degrees"/> of where the body faces.</summary>
    protected bool Faces(Vector3 along, float degrees) => VectorMath.Angle(Transform.Forward with { Y = 0f }, along) <= degrees;

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private void Flinch(int reaction)
    {
        flinchLeft = FlinchSeconds;
        ResetAttack();
        if (Animator() is { } a && a.HasParameter(ReactionParameter))
        {
            a.SetInteger(ReactionParameter, reaction);
        }

        Trigger(HitTrigger);
    }

    private void Die()
    {
        IsDead = true;
        flinchLeft = 0f;
        ResetAttack();
        Steer(Vector3.Zero, false, Vector3.Zero);
        Died?.Invoke();
    }

    private Animator? Animator() => animator is { IsDestroyed: false } ? animator : animator = SceneObject.GetComponent<Animator>() ?? SceneObject.GetComponentInChildren<Animator>();
}
