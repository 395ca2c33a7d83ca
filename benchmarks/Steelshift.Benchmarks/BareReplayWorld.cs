using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Steelshift.Benchmarks;

/// <summary>
/// The bare physics library holding the same world as a running scene: every static collider and every recorded
/// body with the very shapes our world built for it, its motion type, mass, damping and sleep, in the library's
/// deterministic solve mode as ours, with the pairs ours lets through (no triggers, no layers set to pass through each
/// other). Built when the recording starts; then each <see cref="Step"/> gives the moving bodies the velocities that carry them from one recorded pose to
/// the next, then steps the library once; after the last recorded step every body is put back where the recording
/// began, and round again. Bodies that never moved in the recording are left to the library, asleep as they were.
/// </summary>
internal sealed class BareReplayWorld : IDisposable
{
    private readonly World world = new() { SolveMode = SolveMode.Deterministic };
    private readonly Dictionary<ulong, Collider> colliderOf = [];
    private readonly List<RigidBodyShape> scratch = [];
    private readonly JBody[] all;
    private readonly float dt;
    private JBody[] movers = [];
    private (JVector Position, JQuaternion Orientation)[] start = [];
    private JVector[][] linear = [];
    private JVector[][] angular = [];
    private int step;

    /// <summary>The world as it stands now: the static colliders and <paramref name="bodies"/>, which <see cref="Follow"/> then sets moving.</summary>
    public BareReplayWorld(Engine engine, IReadOnlyList<Platform.Physics.RigidBody> bodies, float dt)
    {
        this.dt = dt;
        world.BroadPhaseFilter = new Pairs(this, PhysicsWorld.Of(engine));
        foreach (var collider in engine.FindObjectsOfType<Collider>())
        {
            if (collider is { InWorld: true, AttachedRigidBody: null })
            {
                Body(collider.Body!.Jitter, [collider]);
                StaticBodies++;
            }
        }

        all = [.. bodies.Select(rb => Body(rb.Body!.Jitter, rb.Body.Colliders))];
    }

    /// <summary>The static colliders, each a static body of its own as in our world.</summary>
    public int StaticBodies { get; }

    /// <summary>The recorded bodies that moved, driven by the recording.</summary>
    public int MovingBodies => movers.Length;

    /// <summary>The recorded bodies that stood still all through it (the street furniture asleep, the turrets), left alone.</summary>
    public int StillBodies { get; private set; }

    /// <summary>Recorded steps replayed before the bodies go back to their first poses.</summary>
    public int Steps => linear.Length;

    /// <summary>
    /// Takes the motion of <paramref name="poses"/> (per step, per body given to the constructor, its pose or null once
    /// it has left the world): each body that moved gets the velocities from one pose to the next; one that left stops.
    /// </summary>
    public void Follow(IReadOnlyList<(Vector3 Position, Quaternion Rotation)?[]> poses)
    {
        var moving = new List<int>();
        for (var b = 0; b < all.Length; b++)
        {
            if (Moves(poses, b))
            {
                moving.Add(b);
            }
            else
            {
                StillBodies++;
            }
        }

        movers = [.. moving.Select(b => all[b])];
        start = [.. movers.Select(m => (m.Position, m.Orientation))];
        linear = new JVector[poses.Count - 1][];
        angular = new JVector[poses.Count - 1][];
        for (var k = 0; k < poses.Count - 1; k++)
        {
            linear[k] = new JVector[movers.Length];
            angular[k] = new JVector[movers.Length];
            for (var m = 0; m < movers.Length; m++)
            {
                if (poses[k][moving[m]] is { } from && poses[k + 1][moving[m]] is { } to)
                {
                    linear[k][m] = ((to.Position - from.Position) / dt).ToJ();
                    angular[k][m] = Turn(from.Rotation, to.Rotation, dt).ToJ();
                }
            }
        }
    }

    public void Step()
    {
        if (step == linear.Length)
        {
            for (var m = 0; m < movers.Length; m++)
            {
                movers[m].Position = start[m].Position;
                movers[m].Orientation = start[m].Orientation;
            }

            step = 0;
        }

        var v = linear[step];
        var w = angular[step];
        for (var m = 0; m < movers.Length; m++)
        {
            movers[m].Velocity = v[m];
            movers[m].AngularVelocity = w[m];
        }

        world.Step(dt, multiThread: false);
        step++;
    }

    public void Dispose() => world.Dispose();

    /// <summary>True when body <paramref name="b"/> moved or left the world at any point of the recording.</summary>
    private static bool Moves(IReadOnlyList<(Vector3 Position, Quaternion Rotation)?[]> poses, int b)
    {
        var first = poses[0][b];
        foreach (var pose in poses)
        {
            if (pose[b] is not { } p || first is not { } f || Vector3.DistanceSquared(p.Position, f.Position) > 1e-8f || MathF.Abs(Quaternion.Dot(p.Rotation, f.Rotation)) < 1f - 1e-6f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="seconds"/>.</summary>
    private static Vector3 Turn(Quaternion from, Quaternion to, float seconds)
    {
        var d = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (d.W < 0f)
        {
            d = Quaternion.Negate(d);
        }

        var half = MathF.Acos(Math.Clamp(d.W, -1f, 1f));
        var sin = MathF.Sin(half);
        return sin < 1e-6f ? Vector3.Zero : new Vector3(d.X, d.Y, d.Z) / sin * (2f * half / seconds);
    }

    /// <summary>A library body posed and set up like <paramref name="ours"/>, holding fresh copies of <paramref name="colliders"/>' shapes.</summary>
    private JBody Body(JBody ours, IEnumerable<Collider> colliders)
    {
        var body = world.CreateRigidBody();
        foreach (var collider in colliders)
        {
            scratch.Clear();
            collider.CreateShapes(collider.BuiltPose, scratch);
            foreach (var shape in scratch)
            {
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                colliderOf[shape.ShapeId] = collider;
            }
        }

        body.Position = ours.Position;
        body.Orientation = ours.Orientation;
        body.MotionType = ours.MotionType;
        if (ours.MotionType == MotionType.Dynamic)
        {
            body.SetMassInertia(ours.InverseInertia, 1f / ours.Mass, setAsInverse: true);
        }

        body.AffectedByGravity = ours.AffectedByGravity;
        body.AllowedMotion = ours.AllowedMotion;
        body.Damping = ours.Damping;
        body.Friction = ours.Friction;
        body.Restitution = ours.Restitution;
        if (ours.MotionType != MotionType.Static)
        {
            body.SetActivationState(ours.IsActive);
        }

        return body;
    }

    /// <summary>The pairs our world lets the library meet: no trigger, and no two layers that pass through each other.</summary>
    private sealed class Pairs(BareReplayWorld bare, PhysicsWorld ours) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
                || !bare.colliderOf.TryGetValue(a.ShapeId, out var ca) || !bare.colliderOf.TryGetValue(b.ShapeId, out var cb))
            {
                return true;
            }

            return !ca.ActsAsTrigger && !cb.ActsAsTrigger && !ours.IgnoresLayers(ca.SceneObject.Layer, cb.SceneObject.Layer);
        }
    }
}
