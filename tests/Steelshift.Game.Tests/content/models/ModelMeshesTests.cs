/*
 * Checks the shared building-block meshes by geometry alone, from their bounds, corners, winding
 * and normals. One test walks the triangles of each sample shape, and the other covers the reuse
 * of hulls and the sizes they refuse. The walk relies on the shapes being convex.
 */
using System.Numerics;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Content.Models;

public class ModelMeshesTests
{
    public static TheoryData<string, Mesh> Shapes() => new()
    {
        { "cylinder", ModelMeshes.Cylinder },
        { "cone", ModelMeshes.Cone },
        { "sphere", ModelMeshes.Sphere },
        { "hull", ModelMeshes.Hull(0.8f, 0.5f, -0.2f) },
        { "wedge", ModelMeshes.Hull(0.9f, 0f, -0.5f) },
        { "ridge", ModelMeshes.Hull(0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_fill_the_unit_box_and_every_face_is_drawn_from_outside(string shape, Mesh mesh)
    {
        Assert.True(Vector3.Distance(Vector3.One, mesh.Bounds.Size) < 1e-4f, $"{shape} is {mesh.Bounds.Size}");
        var v = mesh.Vertices;
        var i = mesh.Indices;
        var inside = Vector3.Zero;
        foreach (var p in v)
        {
            // Corners repeated for separate normals weigh more, but the weights stay positive and
            // add up to one, so the point remains inside.
            inside += p / v.Length; // an average of corners lies inside a convex solid
        }

        for (var t = 0; t < i.Length; t += 3)
        {
            // The front (the side the winding points to) must face away from the inside and agree with the normal.
            var facing = Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]);
            var middle = (v[i[t]] + v[i[t + 1]] + v[i[t + 2]]) / 3f;
            // The strict comparison also rejects a triangle without area, whose cross product is
            // zero.
            Assert.True(Vector3.Dot(facing, middle - inside) > 0f, $"{shape} triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(facing, mesh.Normals[i[t]]) > 0f, $"{shape} triangle {t / 3} has its normal on its back");
        }
    }

    [Fact]
    public void Hulls_are_built_once_per_shape_and_a_top_that_is_a_point_or_too_wide_is_refused()
    {
        Assert.Same(ModelMeshes.Hull(0.7f, 0.6f, 0.1f), ModelMeshes.Hull(0.7f, 0.6f, 0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ModelMeshes.Hull(0f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ModelMeshes.Hull(1.5f, 0.5f));
        // NaN compares false with everything, so a check that only asks "below 0 or above 1" would
        // let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => ModelMeshes.Hull(float.NaN, 0.5f));
    }
}
