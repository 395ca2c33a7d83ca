using System.Numerics;

namespace Steelshift.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>How close the step must bring a kinematic body to its target for it to be left where the library put it.</summary>
    private const float LandingTolerance = 1e-4f;

    /// <summary>
    /// Before the step: static bodies whose objects moved take up the new pose (the rest are not read at all), moving
    /// bodies take up their objects' moves, the kinematic targets and the pending forces. A sleeping body is passed
    /// over unless game code moved its object or gave it a target (a force or a contact wakes it anyway), so a street
    /// of furniture at rest costs next to nothing.
    /// </summary>
    private void TakeUpObjects(float dt)
    {
        for (var i = 0; i < movedStatics.Count; i++)
        {
            FollowStatic(movedStatics[i]);
        }

        movedStatics.Clear();
        for (var i = 0; i < movingBodies.Count; i++)
        {
            var body = movingBodies[i];
            var rb = body.Owner!;
            if (rb.IsKinematic)
            {
                SweepKinematic(body, rb, dt);
            }
            else if (body.IsAsleep && !body.PoseChanged && rb.MoveTarget is null && rb.TurnTarget is null)
            {
                body.VelocityBeforeStep = Vector3.Zero;
                continue;
            }
            else
            {
                body.PoseChanged = false;
                PrepareDynamic(body, rb, dt);
            }

            body.VelocityBeforeStep = body.Jitter.Velocity.ToNumerics();
        }
    }

    /// <summary>After the step: dynamic bodies move their objects; kinematic bodies land on their targets.</summary>
    private void MoveObjects()
    {
        for (var i = 0; i < movingBodies.Count; i++)
        {
            var body = movingBodies[i];
            var j = body.Jitter;
            if (body.IsDynamic)
            {
                if (j.IsActive)
                {
                    WriteObject(body, j.Position.ToNumerics(), j.Orientation.ToNumerics());
                }

                continue;
            }

            // The sweep's velocities carried the body to its target but for rounding, which the next sweep takes up.
            // Placing it again would cost a bounds update and make the library drop the body's contacts, so it is
            // placed only when it fell short by more than rounding (sent along or turned about a frozen axis).
            if (!Landed(j.Position.ToNumerics(), j.Orientation.ToNumerics(), body.TargetPosition, body.TargetRotation))
            {
                body.Place(body.TargetPosition, body.TargetRotation);
            }

            if (body.MovedByCall)
            {
                WriteObject(body, body.TargetPosition, body.TargetRotation);
            }
        }
    }

    private static bool Landed(Vector3 position, Quaternion rotation, Vector3 targetPosition, Quaternion targetRotation)
    {
        if (Vector3.DistanceSquared(position, targetPosition) > LandingTolerance * LandingTolerance)
        {
            return false;
        }

        // The vector part of the turn left to go is half its angle, measurable where the dot product rounds to one.
        var rest = Quaternion.Conjugate(rotation) * targetRotation;
        return (rest.X * rest.X) + (rest.Y * rest.Y) + (rest.Z * rest.Z) <= LandingTolerance * LandingTolerance * 0.25f;
    }

    private static void FollowStatic(PhysicsBody body)
    {
        if (body.ObjectMoved(out var position, out var rotation))
        {
            body.Place(position, rotation);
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
            body.Place(rb.MoveTarget ?? position, rb.TurnTarget ?? rotation);
            rb.MoveTarget = null;
            rb.TurnTarget = null;
            j.SetActivationState(true);
        }
        else if (body.ObjectMoved(out var position, out var rotation))
        {
            // Game code moved the object: the body is put there.
            body.Place(position, rotation);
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
