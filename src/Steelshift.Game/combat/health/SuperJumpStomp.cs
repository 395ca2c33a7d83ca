using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Combat.Health;

/// <summary>
/// On the robot: the high jump comes down hard. <see cref="Arm"/> (bound beside the high-jump button) starts the
/// count; at the landing crouch of the jump, every traffic car within <see cref="Radius"/> of the robot is crushed as
/// a destroyed car (<see cref="DamageManager.DestroyCarUsingSuperJump"/>).
/// </summary>
public sealed class SuperJumpStomp : Component
{
    /// <summary>Seconds from the press to the landing crouch of the high jump.</summary>
    public const float LandingSeconds = 1.55f;

    private readonly List<Collider> found = new(32);
    private float untilLanding = -1f;

    /// <summary>Metres round the robot's feet a landing reaches.</summary>
    public float Radius = 3.5f;

    public void Arm() => untilLanding = LandingSeconds;

    protected override void OnDisabled() => untilLanding = -1f;

    protected override void OnFrame()
    {
        if (untilLanding < 0f)
        {
            return;
        }

        untilLanding -= Time.DeltaTime;
        if (untilLanding < 0f)
        {
            Land();
        }
    }

    private void Land()
    {
        PhysicsWorld.Of(Engine).OverlapSphere(Transform.Position, Radius, found);
        foreach (var collider in found)
        {
            if (collider.SceneObject.GetComponentInParent<DamageManager>() is { isTrafficCar: true } car)
            {
                car.DestroyCarUsingSuperJump();
            }
        }
    }
}
