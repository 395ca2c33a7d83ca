using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Steelshift.Platform.Physics;

/// <summary>
/// Bodies and shapes are kept for as long as their components live. Pooled objects (the city's traffic) leave the
/// world and come back all the time; making the library's bodies and shapes again each time would allocate, so a
/// body that leaves is only taken out of the simulation (no shapes, so nothing meets or finds it; static, so it is
/// not moved), and a collider puts its shapes aside and takes them back when nothing they were built from changed.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Above this many shapes a body is emptied at once (a mesh's triangles), below it one shape at a time.</summary>
    private const int ManyShapes = 16;

    /// <summary>A destroyed collider gives up its shapes and its static body for good.</summary>
    internal void Forget(Collider collider)
    {
        Detach(collider, forgetPairs: true);
        collider.DropKeptShapes();
        if (collider.OwnStaticBody is { } body)
        {
            collider.OwnStaticBody = null;
            Drop(body);
        }
    }

    /// <summary>A destroyed rigid body gives up its library body for good.</summary>
    internal void Forget(RigidBody rb)
    {
        RemoveRigidBody(rb);
        if (rb.OwnBody is { } body)
        {
            rb.OwnBody = null;
            Drop(body);
        }
    }

    /// <summary>Puts the collider's own static body into the world where its object is, making it the first time.</summary>
    private PhysicsBody PutStaticBody(Collider collider)
    {
        if (collider.OwnStaticBody is not { } body)
        {
            var made = world.CreateRigidBody();
            made.MotionType = MotionType.Static;
            body = new PhysicsBody(made, collider.SceneObject, null);
            collider.OwnStaticBody = body;
        }

        body.WatchObject(movedStatics);
        body.PlaceAtObject();
        AddBody(body);
        return body;
    }

    /// <summary>Shapes for the collider at <paramref name="pose"/>: the kept ones when they still fit, new ones otherwise.</summary>
    private void BuildShapes(Collider collider, in ShapePose pose)
    {
        if (collider.TakeKeptShapes(pose))
        {
            return;
        }

        var ok = true;
        try
        {
            collider.CreateShapes(pose, collider.Shapes);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Engine.Log.Error($"{collider.Describe()} has no shape: {e.Message}");
            collider.Shapes.Clear();
            ok = false;
        }

        collider.ShapesBuilt(pose, ok);
    }

    /// <summary>
    /// Takes every shape out of a library body, with their contacts. One at a time allocates nothing, but each costs
    /// a pass over the body's list of shapes; all at once allocates a little, and is what a mesh's many triangles need.
    /// </summary>
    private static void ClearShapes(PhysicsBody body)
    {
        var j = body.Jitter;
        var shapes = j.Shapes;
        if (shapes.Count > ManyShapes)
        {
            j.ClearShapes(MassInertiaUpdateMode.Preserve);
            return;
        }

        for (var i = shapes.Count - 1; i >= 0; i--)
        {
            j.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        }
    }

    private void AddBody(PhysicsBody body) => (body.IsStatic ? staticBodies : movingBodies).Add(body);

    /// <summary>Takes a body, whose shapes are already out, out of our lists and of the simulation: a moving one turns static and still.</summary>
    private void Park(PhysicsBody body)
    {
        if (body.Slot < 0)
        {
            return;
        }

        if (body.IsStatic)
        {
            body.StopWatching();
            staticBodies.Remove(body);
            return;
        }

        body.StopWatching();
        movingBodies.Remove(body);
        var j = body.Jitter;
        j.Velocity = JVector.Zero;
        j.AngularVelocity = JVector.Zero;
        j.MotionType = MotionType.Static;
    }

    private void Drop(PhysicsBody body)
    {
        Park(body);
        if (body.Jitter.IsValid)
        {
            world.Remove(body.Jitter);
        }
    }
}
