/*
 * Checks how a rigid body answers pushes, torques, frozen axes, sleep, move calls and bad
 * settings. Each test builds its own PhysicsScene, sets up bodies through the scene's helpers,
 * advances a counted number of steps and then reads velocity or pose back from the body or its
 * transform. The expected numbers rest on a step of 0.02 s, so 50 steps make one second. Bodies
 * made as Body.Floating are not pulled down, which leaves the push under test as the only cause of
 * motion.
 */
using System.Numerics;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// Force and Acceleration build up over time while Impulse and VelocityChange act whole on each
    /// step; Force and Impulse are divided by mass, the other two are not. So Force 8 on mass 4 for
    /// 50 steps gives 8 / 4 × 1 s = 2, and on mass 1 for one step 8 × 0.02 = 0.16, while Impulse 4
    /// on mass 2 three times gives 3 × 2 = 6.
    /// </summary>
    public static TheoryData<ForceMode, float, float, int, float> Pushes => new()
    {
        // mode, push, mass, steps pushed, speed after the pushes
        { ForceMode.Force, 8f, 4f, 50, 2f },
        { ForceMode.Force, 8f, 1f, 1, 0.16f },
        { ForceMode.Acceleration, 3f, 4f, 50, 3f },
        { ForceMode.Acceleration, 3f, 0.5f, 50, 3f },
        { ForceMode.Impulse, 4f, 4f, 1, 1f },
        { ForceMode.Impulse, 4f, 2f, 3, 6f },
        { ForceMode.VelocityChange, 4f, 4f, 1, 4f },
        { ForceMode.VelocityChange, 4f, 10f, 2, 8f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Each_force_mode_gives_the_velocity_it_promises(ForceMode mode, float push, float mass, int steps, float speed)
    {
        using var s = new PhysicsScene();
        var o = s.Box("body", Vector3.Zero, body: Body.Floating);
        var rb = o.GetComponent<RigidBody>()!;
        rb.Mass = mass;
        rb.AngularDrag = 0f;
        var pusher = o.AddComponent<Pusher>();
        pusher.Force = new Vector3(push, 0, 0);
        pusher.Mode = mode;
        pusher.Steps = steps;

        // The five steps beyond the pushes show that the speed holds once pushing ends; a push
        // that ran on would overshoot the expected value.
        s.Steps(steps + 5);

        Assert.True(Vector3.Distance(rb.Velocity, new Vector3(speed, 0, 0)) < 1e-3f, $"{mode} {push} on {mass} kg for {steps} steps: {rb.Velocity}");
    }

    /// <summary>
    /// The mass is 2 in the Acceleration row to show that it plays no part in that mode: 2 rad/s²
    /// over 50 steps of 0.02 s gives a spin of 2, the same as one VelocityChange of 2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 1f, 2f)]
    [InlineData(ForceMode.Acceleration, 2f, 2f)]
    public void Torque_turns_a_body_about_the_axis_given(ForceMode mode, float mass, float spin)
    {
        using var s = new PhysicsScene();
        var o = s.Sphere("ball", Vector3.Zero, body: Body.Floating);
        var rb = o.GetComponent<RigidBody>()!;
        rb.Mass = mass;
        rb.AngularDrag = 0f;
        var pusher = o.AddComponent<Pusher>();
        pusher.Torque = new Vector3(0, spin, 0);
        pusher.Mode = mode;
        // Acceleration needs a full second of steps to reach the spin, while a VelocityChange
        // repeated more than once would add up past it.
        pusher.Steps = mode == ForceMode.Acceleration ? 50 : 1;

        s.Steps(60);

        Assert.True(Vector3.Distance(rb.AngularVelocity, new Vector3(0, spin, 0)) < 1e-3f, $"{mode}: {rb.AngularVelocity}");
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true, true)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, false, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false, false)]
    public void Frozen_rotation_axes_do_not_turn(RigidbodyConstraints frozen, bool tilts, bool spins)
    {
        using var s = new PhysicsScene();
        var o = s.Box("crate", Vector3.Zero, body: Body.Floating);
        var rb = o.GetComponent<RigidBody>()!;
        rb.Constraints = frozen;
        // This torque asks for a turn about all three axes at once, so whichever axes stay still
        // do so because of the constraint and not for want of a push.
        rb.AddTorque(new Vector3(1, 1, 1), ForceMode.VelocityChange);
        rb.AddRelativeTorque(new Vector3(0, 0, 1), ForceMode.Impulse);

        s.Steps(20);

        // A turn about Y alone leaves the up vector where it is, so up tells of X and Z only and
        // the Y spin is checked apart. With X and Z frozen the crate must still spin without
        // tilting.
        var up = o.Transform.Up;
        Assert.True((Vector3.Distance(up, Vector3.UnitY) > 0.05f) == tilts, $"{frozen}: up is {up}");
        Assert.True((MathF.Abs(rb.AngularVelocity.Y) > 0.5f) == spins, $"{frozen}: spin {rb.AngularVelocity}");
    }

    [Fact]
    public void A_body_that_starts_asleep_hangs_where_it_was_put_until_something_hits_it()
    {
        using var s = new PhysicsScene();
        var o = s.Engine.CreateObject("pole");
        // Position, sleep flag and collider are all set within one build scope, so the pole is
        // complete, and already marked to sleep, when the scope closes.
        using (s.Engine.BeginBuild())
        {
            o.Transform.Position = new Vector3(0, 3f, 0);
            o.AddComponent<RigidBody>().StartsAsleep = true;
            o.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 3f, 0.3f);
        }

        var body = o.GetComponent<RigidBody>()!;
        s.Steps(50);
        Assert.True(body.IsSleeping, "the pole did not start asleep");
        // Exact equality is meant: a sleeping body is not integrated, so even a single step of
        // falling would show here.
        Assert.Equal(new Vector3(0, 3f, 0), o.Transform.Position);

        // The ball flies level at 15 m/s from 3 m away and meets the pole, which spans y = 1.5 to
        // 4.5, after about 0.2 s. That leaves roughly a second of the 60 steps for the woken pole
        // to fall the metre that is checked.
        s.Box("ball", new Vector3(-3, 3.5f, 0), new Vector3(0.3f), body: Body.Floating).GetComponent<RigidBody>()!.Velocity = new Vector3(15, 0, 0);
        s.Steps(60);
        Assert.False(body.IsSleeping, "the ball's hit did not wake the pole");
        Assert.True(o.Transform.Position.Y < 2f, $"woken, the pole should fall: it is at {o.Transform.Position}");
    }

    [Fact]
    public void A_frozen_body_keeps_its_pose_when_knocked_off_centre()
    {
        using var s = new PhysicsScene();
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var o = s.Box("pole", new Vector3(0, 1.5f, 0), new Vector3(0.3f, 3f, 0.3f), body: Body.Dynamic);
        o.GetComponent<RigidBody>()!.Constraints = RigidbodyConstraints.FreezeRotation;
        // The ball strikes at y = 2.8, 1.3 m above the pole's centre and near its top at y = 3,
        // where a free pole would tip over.
        s.Box("ball", new Vector3(-3, 2.8f, 0), new Vector3(0.3f), body: Body.Floating).GetComponent<RigidBody>()!.Velocity = new Vector3(15, 0, 0);

        s.Steps(120);

        // A dot product above 0.9999 allows a turn of less than about 1.6 degrees. The position
        // check after it guards against a false pass in which the ball missed.
        Assert.True(Quaternion.Dot(o.Transform.Rotation, Quaternion.Identity) > 0.9999f, $"the pole stands: {o.Transform.Rotation}");
        Assert.True(o.Transform.Position.X > 0.1f, $"the pole was pushed: {o.Transform.Position}");
    }

    /// <summary>
    /// A kinematic body sweeps to its target and takes on the velocity of that sweep, which lets it
    /// carry others along; for the dynamic one only the arrival is checked.
    /// </summary>
    [Fact]
    public void Move_calls_carry_a_kinematic_body_and_put_a_dynamic_one()
    {
        using var s = new PhysicsScene();
        var lift = s.Box("lift", Vector3.Zero, body: Body.Kinematic).GetComponent<RigidBody>()!;
        var crate = s.Box("crate", new Vector3(5, 0, 0), body: Body.Floating).GetComponent<RigidBody>()!;

        lift.MovePosition(new Vector3(0, 1, 0));
        lift.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        crate.MovePosition(new Vector3(5, 3, 0));
        s.Steps(1);

        Assert.True(Vector3.Distance(lift.Transform.Position, new Vector3(0, 1, 0)) < 1e-4f, $"lift at {lift.Transform.Position}");
        // One metre in a step of 0.02 s is 50 m/s, and half a radian in the same step is 25 rad/s.
        Assert.True(Vector3.Distance(lift.Velocity, new Vector3(0, 50, 0)) < 1e-2f, $"the lift swept there: {lift.Velocity}");
        Assert.True(MathF.Abs(lift.AngularVelocity.Y - 25f) < 1e-2f, $"and turned: {lift.AngularVelocity}");
        Assert.True(Vector3.Distance(crate.Transform.Position, new Vector3(5, 3, 0)) < 1e-4f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Bad_settings_are_refused_with_the_reason()
    {
        using var s = new PhysicsScene();
        var o = s.Box("crate", Vector3.Zero, body: Body.Dynamic);
        var rb = o.GetComponent<RigidBody>()!;

        // Each message must name the setting at fault, so that whoever reads the exception knows
        // which value was refused.
        Assert.Contains("Mass", Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f).Message, StringComparison.Ordinal);
        Assert.Contains("Drag", Assert.Throws<ArgumentOutOfRangeException>(() => rb.Drag = float.NaN).Message, StringComparison.Ordinal);
        Assert.Contains("Size", Assert.Throws<ArgumentOutOfRangeException>(() => o.GetComponent<BoxCollider>()!.Size = new Vector3(-1, 1, 1)).Message, StringComparison.Ordinal);

        // Unlike the settings, a bad force does not throw: it is dropped, and the velocity must
        // stay finite.
        rb.AddForce(new Vector3(float.NaN, 0, 0), ForceMode.Impulse);
        Assert.True(float.IsFinite(rb.Velocity.X), "a non-finite force is ignored");
    }

    [Theory]
    [InlineData(ForceMode.Force)]
    [InlineData(ForceMode.Acceleration)]
    [InlineData(ForceMode.Impulse)]
    [InlineData(ForceMode.VelocityChange)]
    public void A_push_at_a_point_moves_and_turns_the_body_as_a_push_and_its_lever_arm_would(ForceMode mode)
    {
        using var s = new PhysicsScene();
        var pushed = s.Box("pushed", new Vector3(-5f, 0f, 0f), body: Body.Floating).GetComponent<RigidBody>()!;
        var twin = s.Box("twin", new Vector3(5f, 0f, 0f), body: Body.Floating).GetComponent<RigidBody>()!;
        foreach (var rb in new[] { pushed, twin })
        {
            rb.Mass = 2f;
            rb.AngularDrag = 0f;
        }

        s.Steps(1);
        var force = new Vector3(0f, 0f, 3f);
        var arm = new Vector3(0.5f, 0f, 0f);
        pushed.AddForceAtPosition(force, pushed.Position + arm, mode);
        // The twin is pushed by force and torque given apart. In the two modes that ignore mass
        // the force is multiplied by it here, 3 × 2 = 6, so that the mass-bound mode used for the
        // twin gives the same change of speed.
        var scale = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? pushed.Mass : 1f;
        // Passing the mode on unchanged would make the twin's torque a direct change of spin,
        // skipping its inertia, whereas a push at a point turns the body through its inertia.
        var twinMode = mode switch { ForceMode.Acceleration => ForceMode.Force, ForceMode.VelocityChange => ForceMode.Impulse, _ => mode };
        twin.AddForce(force * scale, twinMode);
        twin.AddTorque(Vector3.Cross(arm, force * scale), twinMode);
        s.Steps(1);

        Assert.True(Vector3.Distance(pushed.Velocity, twin.Velocity) < 1e-4f, $"{mode}: {pushed.Velocity} against {twin.Velocity}");
        Assert.True(Vector3.Distance(pushed.AngularVelocity, twin.AngularVelocity) < 1e-4f, $"{mode}: {pushed.AngularVelocity} against {twin.AngularVelocity}");
        // The arm (0.5, 0, 0) crossed with (0, 0, 3) is (0, −1.5, 0), hence a negative spin about
        // Y; this also proves that the two bodies agree on a real turn and not on none.
        Assert.True(pushed.AngularVelocity.Y < -0.01f, $"{mode}: a push forward at the right side turns the body left, spin {pushed.AngularVelocity}");
        var tip = pushed.Position + new Vector3(0f, 0f, 0.5f);
        var expected = pushed.Velocity + Vector3.Cross(pushed.AngularVelocity, tip - pushed.Position);
        Assert.True(Vector3.Distance(pushed.GetPointVelocity(tip), expected) < 1e-5f, "the point velocity adds the turn's share");
    }
}
