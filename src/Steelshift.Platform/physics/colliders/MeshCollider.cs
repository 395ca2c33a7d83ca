using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Physics;

/// <summary>
/// The triangles of a mesh as they are, for static geometry (streets, ramps, merged city blocks). It is always
/// static, even under a rigid body, and is never a trigger: a mesh collider marked as a trigger stays solid.
/// Triangles collide from their front side, as they are drawn.
/// </summary>
public sealed class MeshCollider : Collider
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

    internal override bool StaticOnly => true;

    private protected override int ShapeSource => mesh?.Version ?? 0;

    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> into)
    {
        if (mesh is null || mesh.TriangleCount == 0)
        {
            return;
        }

        var source = mesh.Vertices;
        var vertices = new JVector[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            vertices[i] = (pose.Offset + Vector3.Transform(source[i] * pose.Scale, pose.Rotation)).ToJ();
        }

        var triangles = new TriangleMesh(vertices, mesh.Indices, ignoreDegenerated: true);
        foreach (var shape in TriangleShape.CreateAllShapes(triangles))
        {
            into.Add(shape);
        }
    }
}
