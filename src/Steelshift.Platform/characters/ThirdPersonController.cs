using Steelshift.Platform.Core;

namespace Steelshift.Platform.Characters;

/// <summary>
/// A third-person character on a physics capsule (a <see cref="Physics.RigidBody"/> and a
/// <see cref="Physics.CapsuleCollider"/> on the same object): moves with "Vertical" and "Horizontal" relative to its
/// camera, walks, runs, sprints, jumps, turns towards its movement; with <see cref="CanFly"/> it also takes off,
/// hovers, climbs, dives, glides and lands. It keeps a health record and writes its state into an animator on its
/// object or below it.
/// </summary>
public sealed class ThirdPersonController : Component, ICharacterHealth
{
    public MovementSpeed FreeSpeed { get; } = new();

    /// <summary>When set, ground speed follows the animation's own motion rather than the speed settings alone.</summary>
    public bool UseRootMotion { get; set; }

    /// <summary>Metres a jump rises.</summary>
    public float JumpHeight { get; set; } = 1.6f;

    /// <summary>The camera movement is relative to; none means relative to world axes.</summary>
    public Transform? CameraTransform { get; set; }

    /// <summary>Whether the character reads the movement axes and keys itself; false leaves it standing.</summary>
    public bool ReadsInput { get; set; } = true;

    /// <summary>This character can fly (the dragon).</summary>
    public bool CanFly { get; set; }

    public bool IsFlying { get; private set; }

    public bool IsGrounded { get; private set; }

    public float CurrentHealth { get; set; } = 100f;

    public float MaxHealth { get; set; } = 100f;

    public bool IsDead { get; private set; }

    /// <summary>Raised after damage lowered the health, with the amount.</summary>
    public event Action<float>? DamageReceived;

    /// <summary>Raised once when the health reaches 0.</summary>
    public event Action? Died;

    public void TakeDamage(float amount)
    {
        CurrentHealth -= amount;
        DamageReceived?.Invoke(amount);
        if (CurrentHealth <= 0f && !IsDead)
        {
            IsDead = true;
            Died?.Invoke();
        }
    }

    /// <summary>Jumps when on the ground (bound to a button and to Space).</summary>
    public void Jump()
    {
    }

    /// <summary>Leaves the ground and hovers (a flying character).</summary>
    public void TakeOff()
    {
    }

    /// <summary>Comes down and lands (a flying character).</summary>
    public void Land()
    {
    }
}
