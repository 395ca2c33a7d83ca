using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Behaviours;

/// <summary>
/// The turret's attack: its head swings towards the player, within an arc measured from the turret's own
/// orientation, and the weapon fires whenever the player is within its reach. The turret never moves and never gives up.
/// </summary>
public sealed class StaticAttackController : AIBehaviour
{
    /// <summary>The head turns only about the vertical axis.</summary>
    public bool lockVerticalRotation = true;

    /// <summary>The head's turn rate, as the share of the way to the player per second.</summary>
    public float rotationSpeed = 1f;

    /// <summary>The full arc, in degrees, within which the head may point, measured from the turret's own orientation.</summary>
    public float rotationAngle = 360f;

    /// <summary>The part that turns.</summary>
    public Transform head = null!;

    protected override void OnEnabled() => ai.Activate(true);

    protected override void OnFrame()
    {
        if (!ai.IsReady())
        {
            return;
        }

        var toPlayer = sight.playerDirection;
        if (lockVerticalRotation)
        {
            toPlayer.Y = 0f;
        }

        var look = VectorMath.Lerp(head.Forward, toPlayer, Time.DeltaTime * rotationSpeed);
        var turned = Rotations.LookRotation(look, Vector3.UnitY);
        if (Rotations.Angle(Transform.Rotation, turned) < rotationAngle * 0.5f)
        {
            head.Rotation = turned;
        }

        FireWhenInRange();
    }
}
