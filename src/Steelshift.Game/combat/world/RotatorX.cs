using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.World;

/// <summary>Spins its object steadily about its own vertical axis (the field's name says Z; the turn is about Y).</summary>
public sealed class RotatorX : Component
{
    /// <summary>Degrees per second.</summary>
    public float rotationVelocityZ = 100f;

    public void Move() => Transform.Rotate(Vector3.UnitY, rotationVelocityZ * Time.DeltaTime);

    protected override void OnFrame() => Move();
}
