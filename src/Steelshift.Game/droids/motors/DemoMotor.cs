namespace Steelshift.Game.Droids.Motors;

/// <summary>
/// A plain motor for the sandbox: it pushes its body towards the wished velocity every physics step, without waiting
/// for a brain and without ever turning the body.
/// </summary>
public sealed class DemoMotor : MovementMotor
{
    /// <summary>Full speed, in metres per second.</summary>
    public float walkingSpeed = 5f;

    /// <summary>The gain of the velocity controller.</summary>
    public float walkingSnappyness = 50f;

    protected override void OnPhysicsStep() => SteerVelocity(movementDirection * walkingSpeed, walkingSnappyness);
}
