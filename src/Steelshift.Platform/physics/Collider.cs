using System.Numerics;
using Jitter2.Collision.Shapes;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Physics;

/// <summary>
/// The shape of an object for the physics world. A trigger collider only reports who enters and leaves it;
/// a solid one also collides.
/// </summary>
/// <remarks>
/// A collider belongs to the nearest enabled <see cref="RigidBody"/> on its object or above it, and moves with that
/// body (several colliders under one body make one compound shape). Without one it is static: it stays where its
/// object is, and follows the object when game code moves it. The collider is in the world while it is enabled on an
/// active object; the object's scale is taken into its size when it joins and whenever a setting changes.
/// </remarks>
public abstract class Collider : Component
{
    /// <summary>The smallest size a shape is built with, so a flat or zero setting still makes a valid shape.</summary>
    private protected const float SmallestSize = 1e-3f;

    private bool isTrigger;

    /// <summary>The shapes last built, put aside while the collider is out of the world, to be used again when it comes back unchanged.</summary>
    private List<RigidBodyShape> keptShapes = [];
    private ShapePose builtPose;
    private int builtSource;
    private bool settingsChanged = true;

    private protected Collider()
    {
    }

    /// <summary>True for a trigger volume: it reports enter and leave and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                Reshape();
            }
        }
    }

    /// <summary>The rigid body this collider moves with, or null while it is static or out of the world.</summary>
    public RigidBody? AttachedRigidBody => Body?.Owner;

    /// <summary>The box around the collider in world space, as of the last physics step or change; at the object's position, empty, while out of the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shapes.Count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var box = Shapes[0].WorldBoundingBox;
            var min = box.Min.ToNumerics();
            var max = box.Max.ToNumerics();
            for (var i = 1; i < Shapes.Count; i++)
            {
                box = Shapes[i].WorldBoundingBox;
                min = Vector3.Min(min, box.Min.ToNumerics());
                max = Vector3.Max(max, box.Max.ToNumerics());
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>Numbers colliders in the order they joined, so pairs hash and sort the same in every run.</summary>
    internal int Id { get; set; }

    /// <summary>The body the collider's shapes are in, while it is in the world.</summary>
    internal PhysicsBody? Body { get; set; }

    internal PhysicsWorld? World { get; set; }

    /// <summary>The library shapes made for this collider (one, or one per triangle of a mesh), while it is in the world.</summary>
    internal List<RigidBodyShape> Shapes { get; private set; } = [];

    /// <summary>
    /// The static body of the collider's own, made the first time it is static and kept until it is destroyed: in the
    /// world while the collider is static, out of the simulation with no shapes while the collider is out of the world
    /// or under a rigid body, so coming back makes nothing new.
    /// </summary>
    internal PhysicsBody? OwnStaticBody { get; set; }

    /// <summary>Goes up when what the shapes are built from changes without a setting of this collider (a mesh edited in place).</summary>
    private protected virtual int ShapeSource => 0;

    internal bool InWorld => Body is not null;

    /// <summary>A trigger as the world treats it: mesh colliders are always solid.</summary>
    internal bool ActsAsTrigger => IsTrigger && !StaticOnly;

    /// <summary>True when the collider can only be static (a triangle mesh), whatever body is above it.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>Makes the collider's shapes placed by <paramref name="pose"/> in the frame of its body.</summary>
    internal abstract void CreateShapes(in ShapePose pose, List<RigidBodyShape> into);

    protected override void OnEnabled() => PhysicsWorld.Of(Engine).Attach(this);

    protected override void OnDisabled() => World?.Detach(this, forgetPairs: true);

    protected override void OnDestroyed() => World?.Forget(this);

    /// <summary>Puts aside the shapes just taken out of their body, and leaves the collider with none.</summary>
    internal void KeepShapes()
    {
        keptShapes.Clear();
        (Shapes, keptShapes) = (keptShapes, Shapes);
    }

    /// <summary>
    /// Takes back the kept shapes when they were built for <paramref name="pose"/> and nothing they are made from
    /// changed since; otherwise drops them, and the caller builds new ones.
    /// </summary>
    internal bool TakeKeptShapes(in ShapePose pose)
    {
        var fits = keptShapes.Count > 0 && !settingsChanged && builtSource == ShapeSource && pose.IsCloseTo(builtPose);
        Shapes.Clear();
        if (fits)
        {
            (Shapes, keptShapes) = (keptShapes, Shapes);
        }
        else
        {
            keptShapes.Clear();
        }

        return fits;
    }

    /// <summary>Notes what the shapes now in <see cref="Shapes"/> were built for; <paramref name="ok"/> false builds them again next time.</summary>
    internal void ShapesBuilt(in ShapePose pose, bool ok)
    {
        builtPose = pose;
        builtSource = ShapeSource;
        settingsChanged = !ok;
    }

    internal void DropKeptShapes() => keptShapes.Clear();

    /// <summary>The pose the shapes in the world were last built for: where they sit in their body's frame.</summary>
    internal ShapePose BuiltPose => builtPose;

    /// <summary>Rebuilds the shapes after a setting changed, keeping the collider's contacts; out of the world, the next join builds them.</summary>
    private protected void Reshape()
    {
        settingsChanged = true;
        if (InWorld)
        {
            World!.Reshape(this);
        }
    }

    /// <summary><paramref name="value"/> when it is finite and not negative; otherwise refused with the setting's name.</summary>
    private protected float Checked(float value, string setting) =>
        float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(setting, value, $"{GetType().Name} on {SceneObject?.Path}: {setting} must be finite and not negative");

    private protected Vector3 Checked(Vector3 value, string setting, bool allowNegative = false)
    {
        var ok = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            && (allowNegative || (value.X >= 0f && value.Y >= 0f && value.Z >= 0f));
        return ok
            ? value
            : throw new ArgumentOutOfRangeException(setting, value, $"{GetType().Name} on {SceneObject?.Path}: {setting} must be finite{(allowNegative ? string.Empty : " and not negative")}");
    }

    /// <summary>Adds a convex shape built about the collider's own origin, moved by <paramref name="center"/> and placed by <paramref name="pose"/>.</summary>
    private protected static void AddPlaced(RigidBodyShape shape, in ShapePose pose, Vector3 center, List<RigidBodyShape> into)
    {
        var offset = pose.Offset + Vector3.Transform(center * pose.Scale, pose.Rotation);
        if (pose.Rotation == Quaternion.Identity && offset == Vector3.Zero)
        {
            into.Add(shape);
            return;
        }

        into.Add(new TransformedShape(shape, offset.ToJ(), pose.Rotation.ToJMatrix()));
    }
}
