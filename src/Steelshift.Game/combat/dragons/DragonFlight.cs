using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Waypoints;

namespace Steelshift.Game.Combat.Dragons;

/// <summary>
/// Flies an enemy dragon round its spawner's loop: from the point it was spawned on towards the next, at a steady
/// speed, turning its heading round towards where it goes rather than snapping to it.
/// </summary>
public sealed class DragonFlight : Component
{
    /// <summary>Metres per second along the loop.</summary>
    public float speed = 12f;

    /// <summary>Degrees a second the heading turns towards the way it flies.</summary>
    public float turnSpeed = 90f;

    private WaypointFollower? follower;

    protected override void OnFirstFrame()
    {
        var spawner = GetComponent<DeadDragon>()?.dragonSpawner;
        if (spawner?.waypointManager is not { Points.Count: > 1 } path)
        {
            Engine.Log.Warning($"{Describe()}: no loop of two points or more to fly; the dragon hovers where it is");
            return;
        }

        follower = new WaypointFollower(path) { Speed = speed };
        follower.Restart(1);
        Transform.Rotation = Heading(path.Points[1] - Transform.Position);
    }

    protected override void OnFrame()
    {
        if (follower is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        Transform.Position = follower.Step(Transform.Position, dt);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Heading(follower.Direction), turnSpeed * dt);
    }

    /// <summary>Facing along <paramref name="direction"/> kept level, or the present facing when it has no level part.</summary>
    private Quaternion Heading(Vector3 direction)
    {
        var level = VectorMath.Normalize(direction with { Y = 0f });
        return level == Vector3.Zero ? Transform.Rotation : Rotations.LookRotation(level);
    }
}
