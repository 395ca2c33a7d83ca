/*
 * Checks mesh data from three sources: the built-in primitives, shapes merged by MeshBuilder, and
 * raw arrays given to the Mesh constructor. The winding tests take the cross product of two
 * triangle edges as the direction a face looks in. A mesh exposes its vertex and index arrays for
 * editing in place, and MarkChanged must follow an edit, as it validates the indices, refits the
 * bounds and raises the version.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Steelshift.Platform.Tests.Core.MathAssert;

namespace Steelshift.Platform.Tests.Rendering;

public class MeshTests
{
    [Theory]
    [InlineData(PrimitiveShape.Box, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveShape.Cone, 0.5f, 0.5f, 0.5f)]
    public void Primitive_shapes_have_their_sizes_and_every_face_looks_outward(PrimitiveShape shape, float x, float y, float z)
    {
        var mesh = Mesh.Primitive(shape);
        Near(Vector3.Zero, mesh.Bounds.Center, 1e-5f);
        Near(new Vector3(x, y, z), mesh.Bounds.Extents, 1e-5f);
        // A primitive is one shared instance per shape, so editing its arrays would change it for
        // every user.
        Assert.Same(mesh, Mesh.Primitive(shape));

        // Each shape is convex round its centre: the front of every triangle faces away from it.
        var v = mesh.Vertices;
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            var facing = Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]);
            // A triangle without area has no facing to test, so it is skipped.
            if (facing.LengthSquared() < 1e-12f)
            {
                continue;
            }

            // With the shape centred on the origin, the vector to the triangle's middle points
            // outward, and a positive dot product means the face does too.
            var middle = (v[i[t]] + v[i[t + 1]] + v[i[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(facing, middle) > 0f, $"{shape} triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void The_plane_is_ten_metres_square_and_faces_up()
    {
        var plane = Mesh.Primitive(PrimitiveShape.Plane);
        Near(new Vector3(5, 0, 5), plane.Bounds.Extents);
        var v = plane.Vertices;
        var i = plane.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            Assert.True(Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]).Y > 0f);
        }
    }

    [Fact]
    public void Merging_boxes_adds_their_vertices_triangles_colours_and_bounds()
    {
        var builder = new MeshBuilder()
            .AddBox(new Vector3(0, 1, 0), new Vector3(2, 2, 2), Color.Red)
            .AddBox(new Vector3(10, 0.5f, 0), Vector3.One, Color.Blue)
            .AddMesh(Mesh.Primitive(PrimitiveShape.Sphere), Matrix4x4.CreateTranslation(0, 0, -10), Color.Green);
        var sphere = Mesh.Primitive(PrimitiveShape.Sphere);

        var merged = builder.Build("block");

        // A box has 24 vertices, four for each of its six faces, and 12 triangles, so the two
        // boxes give 48 and 24.
        Assert.Equal((48 + sphere.VertexCount, 24 + sphere.TriangleCount), (merged.VertexCount, merged.TriangleCount));
        // The red box reaches down to x = -1, and the sphere of radius 0.5 round z = -10 gives y =
        // -0.5 and z = -10.5. The maximum takes x from the blue box and y and z from the red one.
        Near(new Vector3(-1, -0.5f, -10.5f), merged.Bounds.Min);
        Near(new Vector3(10.5f, 2, 1), merged.Bounds.Max);
        // Vertices keep the order of the Add calls: 0 to 23 are the red box, 24 starts the blue
        // one and the sphere comes last.
        Assert.Equal(Color.Red, merged.Colors![0]);
        Assert.Equal(Color.Blue, merged.Colors[24]);
        Assert.Equal(Color.Green, merged.Colors[^1]);
    }

    /// <summary>
    /// A negative scale on one axis reverses the winding of the triangles, so AddMesh has to turn
    /// them round again. The second check catches normals that were left unmirrored while the faces
    /// were right.
    /// </summary>
    [Fact]
    public void A_mirrored_copy_still_faces_outward_and_its_normals_follow()
    {
        var merged = new MeshBuilder().AddMesh(Mesh.Primitive(PrimitiveShape.Box), Matrix4x4.CreateScale(-2, 1, 1), Color.White).Build("mirrored");

        for (var t = 0; t < merged.Indices.Length; t += 3)
        {
            var (a, b, c) = (merged.Vertices[merged.Indices[t]], merged.Vertices[merged.Indices[t + 1]], merged.Vertices[merged.Indices[t + 2]]);
            var facing = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(facing, (a + b + c) / 3f) > 0f, $"triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(facing, merged.Normals[merged.Indices[t]]) > 0f, $"triangle {t / 3} disagrees with its normal");
        }
    }

    [Theory]
    [InlineData(3, 2, 3, -1, "2 normals for 3 vertices")]
    [InlineData(3, 3, 4, -1, "not a whole number of triangles")]
    [InlineData(3, 3, 3, 7, "index 7 at 2 is outside the 3 vertices")]
    public void Inconsistent_mesh_data_is_refused_with_the_reason(int vertices, int normals, int indices, int badIndex, string reason)
    {
        // The indices start as zeros, which are in range, so only the last one can be bad, and a
        // badIndex of -1 leaves them all valid.
        var index = new int[indices];
        if (badIndex >= 0)
        {
            index[^1] = badIndex;
        }

        var e = Assert.Throws<ArgumentException>(() => new Mesh("broken", new Vector3[vertices], new Vector3[normals], index));
        Assert.Contains("mesh \"broken\"", e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Marking_a_change_moves_the_version_on_and_refits_the_bounds()
    {
        // Built afresh and not taken from Mesh.Primitive, whose shared instance the edit would
        // spoil for other tests.
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("box");
        var version = mesh.Version;

        mesh.Vertices[0] = new Vector3(0, 5, 0);
        mesh.MarkChanged();

        Assert.Equal(version + 1, mesh.Version);
        Assert.Equal(5f, mesh.Bounds.Max.Y);
    }

    [Fact]
    public void An_index_edited_out_of_range_is_refused_when_the_change_is_marked()
    {
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("box");
        var version = mesh.Version;

        // With 24 vertices the last valid index is 23, so 24 is the first one out of range.
        mesh.Indices[5] = mesh.VertexCount;

        var e = Assert.Throws<InvalidOperationException>(mesh.MarkChanged);
        Assert.Equal($"mesh \"box\": index 24 at 5 is outside the 24 vertices", e.Message);
        // The check comes before the version moves on, so a refused change is not announced as a
        // new version.
        Assert.Equal(version, mesh.Version);
    }
}
