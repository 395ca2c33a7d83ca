using Jitter2.Collision.Shapes;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Physics;

/// <summary>
/// The convex hull around a mesh, for props that move (a car body, a crate with bevels). The hull is built from at
/// most <see cref="HullPoints.Limit"/> of the mesh's vertices, so a detailed mesh gives a rounder, simpler hull.
/// Without a mesh the collider is in the world but has no shape.
/// </summary>
public sealed class ConvexMeshCollider : Collider
{
    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            Reshape();
        }
    }

    private protected override int ShapeSource => mesh?.Version ?? 0;

    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> into)
    {
        if (mesh is null || mesh.VertexCount == 0)
        {
            return;
        }

        var shape = new PointCloudShape(HullPoints.Pick(mesh.Vertices, pose.Scale)) { Shift = Jitter2.LinearMath.JVector.Zero };
        AddPlaced(shape, pose, System.Numerics.Vector3.Zero, into);
    }
}
