using System.Numerics;

namespace Steelshift.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Before the step: bodies take up their objects' moves, the kinematic targets and the pending forces.</summary>
    private void TakeUpObjects(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            switch (body.Owner)
            {
                case null:
                    FollowStatic(body);
                    break;
                case { IsKinematic: true } rb:
                    SweepKinematic(body, rb, dt);
                    body.VelocityBeforeStep = body.Jitter.Velocity.ToNumerics();
                    break;
                case { } rb:
                    PrepareDynamic(body, rb, dt);
                    body.VelocityBeforeStep = body.Jitter.Velocity.ToNumerics();
                    break;
            }
        }
    }

    /// <summary>After the step: dynamic bodies move their objects; kinematic bodies land exactly on their targets.</summary>
    private void MoveObjects()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var j = body.Jitter;
            if (body.IsStatic)
            {
                continue;
            }

            if (body.IsDynamic)
            {
                if (j.IsActive)
                {
                    WriteObject(body, j.Position.ToNumerics(), j.Orientation.ToNumerics());
                }

                continue;
            }

            j.Position = body.TargetPosition.ToJ();
            j.Orientation = body.TargetRotation.ToJ();
            if (body.MovedByCall)
            {
                WriteObject(body, body.TargetPosition, body.TargetRotation);
            }
        }
    }

    private static void FollowStatic(PhysicsBody body)
    {
        if (body.ObjectMoved(out var position, out var rotation))
        {
            body.Jitter.Position = position.ToJ();
            body.Jitter.Orientation = rotation.ToJ();
            body.SyncedPosition = position;
            body.SyncedRotation = rotation;
        }
    }

    /// <summary>Gives a kinematic body the velocities that carry it to its target in one step, so it pushes what is in the way.</summary>
    private static void SweepKinematic(PhysicsBody body, RigidBody rb, float dt)
    {
        body.ReadPose(out var position, out var rotation);
        body.MovedByCall = rb.MoveTarget is not null || rb.TurnTarget is not null;
        var target = rb.MoveTarget ?? position;
        var turn = rb.TurnTarget ?? rotation;
        rb.MoveTarget = null;
        rb.TurnTarget = null;
        body.TargetPosition = target;
        body.TargetRotation = turn;
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;

        var j = body.Jitter;
        var velocity = rb.MaskLinear((target - j.Position.ToNumerics()) / dt);
        var spin = rb.MaskAngular(JitterMath.AngularVelocity(j.Orientation.ToNumerics(), turn, dt));
        j.Velocity = velocity.ToJ();
        j.AngularVelocity = spin.ToJ();
        if (velocity != Vector3.Zero || spin != Vector3.Zero)
        {
            j.SetActivationState(true);
        }
    }

    private void PrepareDynamic(PhysicsBody body, RigidBody rb, float dt)
    {
        var j = body.Jitter;
        if (rb.MoveTarget is not null || rb.TurnTarget is not null)
        {
            body.ReadPose(out var position, out var rotation);
            j.Position = (rb.MoveTarget ?? position).ToJ();
            j.Orientation = (rb.TurnTarget ?? rotation).ToJ();
            rb.MoveTarget = null;
            rb.TurnTarget = null;
            j.SetActivationState(true);
        }
        else if (body.ObjectMoved(out var position, out var rotation))
        {
            // Game code moved the object: the body is put there.
            j.Position = position.ToJ();
            j.Orientation = rotation.ToJ();
            body.SyncedPosition = position;
            body.SyncedRotation = rotation;
            j.SetActivationState(true);
        }

        j.Damping = (Math.Clamp(rb.Drag * dt, 0f, 1f), Math.Clamp(rb.AngularDrag * dt, 0f, 1f));
        var acceleration = rb.PendingAcceleration;
        var torque = rb.PendingTorque;
        var spin = rb.PendingAngularAcceleration;
        if (acceleration == Vector3.Zero && torque == Vector3.Zero && spin == Vector3.Zero)
        {
            return;
        }

        rb.PendingAcceleration = Vector3.Zero;
        rb.PendingTorque = Vector3.Zero;
        rb.PendingAngularAcceleration = Vector3.Zero;
        var angular = torque == Vector3.Zero ? spin : ApplyInverseInertia(rb, torque) + spin;
        j.Velocity = (j.Velocity.ToNumerics() + rb.MaskLinear(acceleration * dt)).ToJ();
        j.AngularVelocity = (j.AngularVelocity.ToNumerics() + rb.MaskAngular(angular * dt)).ToJ();
        j.SetActivationState(true);
    }

    private static void WriteObject(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        var t = body.Object.Transform;
        t.SetPositionAndRotation(position, rotation);

        // Remember the pose as the transform gives it back, so the next step does not take it for a move by game code.
        body.SyncedPosition = t.Position;
        body.SyncedRotation = t.Rotation;
    }
}
