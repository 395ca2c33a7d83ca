/*
 * Keeps the list of joints and holds a library constraint for each one only while the bodies it
 * needs are in the world. Adding, rebuilding and the retry after a body arrives all go through
 * TryBuild, which leaves a built, broken or incomplete joint alone. Dropping and breaking go
 * through Unbuild but keep the joint listed, so BuildJoints can make a dropped one again later.
 */
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Joint> joints = [];

    internal void AddJoint(Joint joint)
    {
        joint.World = this;
        if (!joints.Contains(joint))
        {
            joints.Add(joint);
        }

        TryBuild(joint);
    }

    internal void RemoveJoint(Joint joint)
    {
        Unbuild(joint);
        joints.Remove(joint);
    }

    internal void RebuildJoint(Joint joint)
    {
        if (joints.Contains(joint))
        {
            Unbuild(joint);
            TryBuild(joint);
        }
    }

    /// <summary>Makes the joints whose bodies are all in the world now.</summary>
    private void BuildJoints()
    {
        for (var i = 0; i < joints.Count; i++)
        {
            TryBuild(joints[i]);
        }
    }

    /// <summary>A body leaves the simulation: its joints are taken out of the library, to be made again when both bodies are back.</summary>
    private void DropJointsOf(PhysicsBody body)
    {
        for (var i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.First == body || j.Second == body)
            {
                Unbuild(j);
            }
        }
    }

    /// <summary>Breaks, for good, each breakable joint whose pull in this step passed its break force.</summary>
    private void BreakJoints(float dt)
    {
        for (var i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            // Impulse over step time gives force: 10 in a 0.02 s step is 500. An infinite break
            // force never breaks.
            if (j.Built is not null && float.IsFinite(j.BreakForce) && j.LastImpulse / dt > j.BreakForce)
            {
                Unbuild(j);
                // TryBuild refuses a joint with this flag, so later calls to BuildJoints pass it
                // over.
                j.IsBroken = true;
                Engine.Log.Info($"{j.Describe()} broke");
            }
        }
    }

    private void TryBuild(Joint joint)
    {
        if (joint.Built is not null || joint.IsBroken || !joint.IsActiveAndEnabled
            || joint.SceneObject.GetComponent<RigidBody>() is not { Body: { } first })
        {
            return;
        }

        // Stays null without a connected body, which ties the joint to the library's null body; a
        // connected body not yet in the world makes the joint wait instead.
        PhysicsBody? second = null;
        if (joint.ConnectedBody is { } connected)
        {
            if (connected.Body is not { } other || other == first)
            {
                return;
            }

            second = other;
        }

        var anchor = joint.Transform.TransformPoint(joint.Anchor).ToJ();
        joint.Built = joint.Create(world, first.Jitter, second?.Jitter ?? world.NullBody, anchor);
        joint.First = first;
        joint.Second = second;
    }

    private static void Unbuild(Joint joint)
    {
        // A null second body is valid here, since such a joint hangs on the null body.
        if (joint.Built is { } built && joint.First is { Jitter.IsValid: true } && joint.Second is null or { Jitter.IsValid: true })
        {
            built.Remove();
        }

        joint.Built = null;
        joint.First = null;
        joint.Second = null;
    }
}
