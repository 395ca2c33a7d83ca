using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.Vehicles;

/// <summary>Spins a decorative wheel by a fixed step each frame about its own X axis.</summary>
public sealed class wheelRotation : Component
{
    /// <summary>Degrees per frame, whatever the frame's length.</summary>
    public const float DegreesPerFrame = 10f;

    protected override void OnFrame() => Transform.Rotate(Vector3.UnitX, DegreesPerFrame);
}
