using System.Numerics;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Navigation;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Droids.Brain;

/// <summary>
/// A droid's brain, on its child "AI": a switchboard, not a planner. It finds the droid's parts when created, keeps
/// the animation bool "active" (the droid may act only once its animation has reached "Base Layer.Active"), and
/// switches between the attack behaviour and the lost-track behaviour when told the player was spotted or lost.
/// </summary>
public sealed class AI : Component
{
    /// <summary>The animation bool that wakes the droid (true) or puts it to rest (false).</summary>
    public const string ActiveParameter = "active";

    /// <summary>The state of the animation's first layer in which the droid is awake and may act.</summary>
    public const string ActiveState = "Base Layer.Active";

    /// <summary>The state of the animation's first layer in which the droid is at rest.</summary>
    public const string InactiveState = "Base Layer.Inactive";

    /// <summary>The attack behaviour, run while the player is hunted.</summary>
    public AIBehaviour behaviourOnSpotted = null!;

    /// <summary>The behaviour run after the player was lost: it takes the droid back to its post.</summary>
    public AIBehaviour behaviourOnLostTrack = null!;

    /// <summary>The droid's proximity activator.</summary>
    public AIActivator activator = null!;

    private Transform? _character;
    private Vector3 _spawnPos;
    private Animator? _animator;
    private AISight? _sight;
    private IMovementMotor? _motor;
    private IWeapon? _weapon;
    private NavAgent? _agent;
    private bool restartDue;

    /// <summary>The droid's root; the brain's parent unless the scene sets another.</summary>
    public Transform character
    {
        get => _character!;
        set => _character = value;
    }

    /// <summary>Where the brain stood when it was created: the droid's post.</summary>
    public Vector3 spawnPos
    {
        get => _spawnPos;
        set => _spawnPos = value;
    }

    public Animator? animator
    {
        get => _animator;
        set => _animator = value;
    }

    public AISight? sight
    {
        get => _sight;
        set => _sight = value;
    }

    public IMovementMotor? motor
    {
        get => _motor;
        set => _motor = value;
    }

    public IWeapon? weapon
    {
        get => _weapon;
        set => _weapon = value;
    }

    /// <summary>The root's navigation agent, when the droid finds its way on a grid.</summary>
    public NavAgent? agent
    {
        get => _agent;
        set => _agent = value;
    }

    /// <summary>The player as the droid's sight follows it.</summary>
    public Transform? player
    {
        get => _sight?.player;
        set
        {
            if (_sight is not null)
            {
                _sight.player = value;
            }
        }
    }

    /// <summary>Sets the animation bool "active": true wakes the droid, false puts it to rest.</summary>
    public void Activate(bool active) => _animator?.SetBool(ActiveParameter, active);

    /// <summary>The animation bool "active".</summary>
    public bool IsActive() => _animator?.GetBool(ActiveParameter) ?? false;

    /// <summary>True while the animation's first layer rests in "Base Layer.Active"; false while it is still waking.</summary>
    public bool IsReady() => IsInState(ActiveState);

    /// <summary>True while the animation's first layer rests in "Base Layer.Inactive"; false while it is still falling asleep.</summary>
    public bool IsOffline() => IsInState(InactiveState);

    public bool IsAttacking() => behaviourOnSpotted.Enabled;

    public bool IsReturning() => behaviourOnLostTrack.Enabled;

    /// <summary>Wakes the droid if it rests and switches to the attack behaviour; a second call changes nothing.</summary>
    public void OnSpotted()
    {
        if (!IsActive())
        {
            Activate(true);
        }

        if (behaviourOnSpotted.Enabled)
        {
            return;
        }

        behaviourOnSpotted.Enabled = true;
        behaviourOnLostTrack.Enabled = false;
    }

    /// <summary>Switches to the lost-track behaviour, leaving "active" as it is; nothing changes while already returning.</summary>
    public void OnLostTrack()
    {
        if (behaviourOnLostTrack.Enabled)
        {
            return;
        }

        behaviourOnLostTrack.Enabled = true;
        behaviourOnSpotted.Enabled = false;
    }

    /// <summary>True when the droid's sight can see the player now.</summary>
    public bool CanSeePlayer() => _sight?.playerVisible ?? false;

    protected override void OnCreated()
    {
        _character ??= SceneObject.Parent?.Transform ?? Transform;
        _spawnPos = Transform.Position;
        _animator = GetComponentInParent<Animator>(includeInactive: true);
        var root = _character.SceneObject;

        // The sight is usually a sibling, on the droid's child "AISight", rather than above the brain.
        _sight = GetComponentInParent<AISight>(includeInactive: true) ?? root.GetComponentInChildren<AISight>(includeInactive: true);
        _motor = root.GetComponent<IMovementMotor>();
        _weapon = root.GetComponent<IWeapon>();
        _agent = root.GetComponent<NavAgent>();
    }

    /// <summary>
    /// For a droid sent again after it died: at its next frame in the world the brain starts as a new one does, awake
    /// and attacking (the animator has already gone back to rest when the droid was shown again), its post where it
    /// landed.
    /// </summary>
    public void Restart() => restartDue = true;

    protected override void OnFirstFrame() => Start();

    protected override void OnFrame()
    {
        if (restartDue)
        {
            restartDue = false;
            _spawnPos = Transform.Position;
            Start();
        }
    }

    protected override void OnDisabled() => behaviourOnLostTrack.Enabled = false;

    private void Start()
    {
        behaviourOnLostTrack.Enabled = false;
        behaviourOnSpotted.Enabled = true;
        activator.SceneObject.SetActive(true);
        Activate(true);
        OnSpotted();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_sight is not null && _sight.IsPlayerCollider(other))
        {
            OnSpotted();
        }
    }

    /// <summary>
    /// The layer's current state is <paramref name="state"/> and no transition plays: the engine's animator still
    /// names the state being left while it blends, and a droid counts as neither ready nor offline until the blend ends.
    /// </summary>
    private bool IsInState(string state) =>
        _animator is { } a && !a.IsInTransition() && a.GetCurrentStateName() == state;
}
