using System.Numerics;
using Steelshift.Platform.Core;
using RigidBody = Steelshift.Platform.Physics.RigidBody;

namespace Steelshift.Benchmarks;

/// <summary>
/// Records, at the start of every physics step, where each of <see cref="bodies"/> (the scene's dynamic and kinematic
/// bodies) stands, or that it has left the world: the motion a bare world of the same bodies replays.
/// </summary>
internal sealed class MotionRecorder : Component
{
    public RigidBody[] bodies = [];

    /// <summary>Steps to record; the recorder stops after them.</summary>
    public int steps;

    /// <summary>Per step, per body: its pose, or null once it has left the world.</summary>
    public List<(Vector3 Position, Quaternion Rotation)?[]> Poses { get; } = [];

    public bool Done => Poses.Count >= steps;

    protected override void OnPhysicsStep()
    {
        if (Done)
        {
            return;
        }

        var poses = new (Vector3, Quaternion)?[bodies.Length];
        for (var i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            poses[i] = body is { IsDestroyed: false, IsActiveAndEnabled: true } ? (body.Position, body.Rotation) : null;
        }

        Poses.Add(poses);
    }
}
