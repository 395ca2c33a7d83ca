using System.Numerics;
using Jitter2;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Physics;

/// <summary>
/// The engine's 3D physics: the rigid bodies and colliders of the scene, stepped at the engine's fixed step, with
/// trigger and collision notifications, particle collisions, and ray and overlap queries.
/// </summary>
/// <remarks>
/// One step, in this order: bodies take up where game code moved their objects (kinematic bodies sweep there; a
/// static collider is read only when its transform changed) and the forces added since the last step; the library steps once, on this thread, so the same inputs give the same
/// run; dynamic bodies move their objects; then trigger and collision pairs are compared with the last step's, live
/// particles are tested against the world, and the notifications go out to both objects of each pair.
/// A collider or body leaves the world the moment it is disabled, deactivated or destroyed, and its pairs are
/// forgotten without a leave notification; one that joins inside a trigger gets an enter after the next step.
/// </remarks>
public sealed partial class PhysicsWorld : IPhysicsSimulation, IDisposable
{
    private readonly World world;
    private readonly SlotList<PhysicsBody> staticBodies = new();
    private readonly SlotList<PhysicsBody> movingBodies = new();
    private readonly MovedBodies movedStatics = new();
    private int nextColliderId;

    private PhysicsWorld(Engine engine)
    {
        Engine = engine;
        // The deterministic solve mode: in the regular one two processes stepping the same scene drifted apart by a
        // hair (a car pressed against a wall), so a recording replayed in another process missed its state hash.
        world = new World { Gravity = new Vector3(0f, -9.81f, 0f).ToJ(), BroadPhaseFilter = new PairFilter(this), SolveMode = SolveMode.Deterministic };
        BroadPhaseSeed.Apply(world.DynamicTree);
        InitialiseQueries();
    }

    public Engine Engine { get; }

    /// <summary>Metres per second squared; (0, −9.81, 0) unless set.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>How many bodies are in the world: one per enabled rigid body and one per static collider.</summary>
    public int BodyCount => staticBodies.Count + movingBodies.Count;

    /// <summary>How many bodies the library holds, in the simulation or kept out of it for components that are away (its own null body aside).</summary>
    internal int LibraryBodyCount => world.RigidBodies.Count - 1;

    /// <summary>How many static bodies the next step will read, because their objects moved since the last.</summary>
    internal int MovedStaticCount => movedStatics.Count;

    /// <summary>The engine's physics world, made and installed as <see cref="Engine.Physics"/> the first time it is asked for.</summary>
    public static PhysicsWorld Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Physics is PhysicsWorld existing)
        {
            return existing;
        }

        var made = new PhysicsWorld(engine);
        engine.Physics = made;
        return made;
    }

    /// <summary>Advances the world by one fixed step of <paramref name="seconds"/> and raises what the step brought.</summary>
    public void Step(float seconds)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds))
        {
            return;
        }

        TakeUpObjects(seconds);

        // Counted apart, so what the library allocates is told from what our side of the step does.
        var probe = Engine.AllocationProbe;
        probe?.Begin();
        world.Step(seconds, multiThread: false);
        probe?.End(typeof(World), nameof(World.Step));
        MoveObjects();
        BreakJoints(seconds);
        FindTriggerPairs();
        FindCollisionPairs();
        CollideParticles(seconds);
        Deliver();
    }

    public void Dispose() => world.Dispose();
}
